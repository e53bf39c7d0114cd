using Longhaul.Game.Level;
using Longhaul.Runtime.Audio;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.UI;

namespace Longhaul.Game.Vehicle;

/// <summary>
/// The sound of an on-screen driving control: its own clip once per press, or, pressed in reverse gear,
/// the looping reverse warning after two seconds, until released.
/// </summary>
public sealed class ControllsSound : Component, IPointerDownHandler, IPointerUpHandler
{
    const float ReverseWarningDelay = 2f;

    public AudioSource? mySound;
    public AudioClip? myClip;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (SceneObject.Find("GasAccel") != null && GameManager._instance is { IsAlive: true, isReverse: true })
        {
            Invoke(PlayReverseSound, ReverseWarningDelay);
            return;
        }
        if (mySound == null) return;
        mySound.clip = myClip;
        mySound.loop = false;
        // Enabled before Play: a source that a release disabled would refuse to start.
        mySound.enabled = true;
        mySound.Play();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (mySound != null) mySound.enabled = false;
        CancelInvoke(PlayReverseSound);
    }

    public void PlayReverseSound()
    {
        if (mySound == null) return;
        mySound.clip = GameManager._instance is { IsAlive: true } level ? level.reverseClip : null;
        mySound.loop = true;
        mySound.enabled = true;
        mySound.Play();
    }
}
