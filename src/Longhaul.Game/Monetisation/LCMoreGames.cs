using Longhaul.Game.Profile;
using Longhaul.Runtime.Diagnostics;
using Longhaul.Runtime.Platform;
using Longhaul.Runtime.Rendering;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// The more-games strip on the level complete page: one entry per picture of the configuration, one entry shown
/// per opening, walking through them in turn across runs. A tap opens the entry's link.
/// </summary>
public sealed class LCMoreGames : Component, IMoreGamesStrip
{
    public static LCMoreGames instance = null!;

    public List<SceneObject> MGList = [];
    public bool IsCreatedMGList;
    public int MgListCount;

    protected override void Awake()
    {
        instance = this;
        IMoreGamesStrip.instance = this;
        IsCreatedMGList = false;
        sceneObject.SetActive(false);
        // The strip is built with each level, usually after the last picture has arrived.
        if (XMLReader.instance is { IsAlive: true, IsMGListPlaced: true } && AdManager.instance is { IsAlive: true } boot)
            CreateMGList(boot.MgImgList.Count);
    }

    public void CreateMGList(int count)
    {
        MgListCount = count;
        IsCreatedMGList = true;
        var pictures = AdManager.instance.MgImgList;
        for (int i = 0; i < pictures.Count && i < MGList.Count; i++)
        {
            // An entry whose picture did not arrive keeps the one it was built with.
            if (pictures[i] == null || MGList[i].GetComponent<Image>() is not { } image) continue;
            image.sprite = pictures[i];
            image.color = Color.white;
            image.gradientTop = Color.clear;
        }
    }

    public void Open()
    {
        if (AdManager.instance?.MgImgList.Count is not > 0) return;
        sceneObject.SetActive(true);
        foreach (var entry in MGList) entry.SetActive(false);
        SetMGList();
    }

    public void SetMGList()
    {
        if (MGList.Count == 0) return;
        int next = PlayerPrefs.GetInt("LastShownMGIndex", -1) + 1;
        // A stored index from a longer list, or a damaged one, starts the walk again.
        if (next >= MgListCount || next >= MGList.Count || next < 0) next = 0;
        MGList[next].SetActive(true);
        PlayerPrefs.SetInt("LastShownMGIndex", next);
    }

    public void Close() => sceneObject.SetActive(false);

    public void MGBtnClick(int index)
    {
        var links = AdManager.instance.MgLinkToList;
        if (index < 0 || index >= links.Count)
        {
            Debug.Log("More games entry " + index + " has no link");
            return;
        }
        Application.OpenURL(links[index]);
    }
}
