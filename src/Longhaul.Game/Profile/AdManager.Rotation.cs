using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Game.Profile;

// The provider rotations: which advertising provider takes the next turn.
public sealed partial class AdManager
{
    public List<int> RotationAdsList = [1, 2, 3];
    public List<int> RotationVideoAdsList = [1, 2, 3];
    public int AdIndexAtRAdsList = -1;
    public int AdIndexAtVideoRAdsList = -1;
    public int RotationAdCheckCount;
    public int RotationVideoAdCheckCount;

    /// <summary>Restarts both rotations at their first usable slot.</summary>
    public void SetInitialAdIndex()
    {
        Debug.Log("SetInitialAdIndex");
        AdIndexAtRAdsList = -1;
        AdIndexAtVideoRAdsList = -1;
        RotationAdCheckCount = 0;
        setNextInterstitialAdIndex();
        RotationVideoAdCheckCount = 0;
        setNextVideoAdIndex();
    }

    public void setNextInterstitialAdIndex() => Advance(RotationAdsList, ref AdIndexAtRAdsList, ref RotationAdCheckCount);
    public void setNextVideoAdIndex() => Advance(RotationVideoAdsList, ref AdIndexAtVideoRAdsList, ref RotationVideoAdCheckCount);

    // Steps over empty slots, at most three positions per advance.
    static void Advance(List<int> list, ref int index, ref int checks)
    {
        if (list.Count == 0) return;
        do
        {
            checks++;
            index++;
            if (index >= list.Count) index = 0;
        } while (list[index] == 0 && checks < 3);
    }
}
