using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.UI;

/// <summary>Static access to the UI state: the currently selected (last pressed) object.</summary>
public static class EventSystem
{
    public static SceneObject? currentSelectedGameObject
    {
        get => Engine.Current.UI.currentSelectedGameObject;
        set => Engine.Current.UI.currentSelectedGameObject = value;
    }
}
