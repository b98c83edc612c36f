namespace Engine;

/// <summary>What the host machine does for the game: open an address, quit, keep the screen awake.</summary>
public interface IDeviceServices
{
    void OpenUrl(Uri address);

    void Quit();

    bool KeepScreenOn { get; set; }
}
