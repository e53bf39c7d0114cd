namespace Longhaul.Game.Profile;

/// <summary>A popup the boot object opens and closes.</summary>
public interface IPopup
{
    void Open();
    void Close();
}
