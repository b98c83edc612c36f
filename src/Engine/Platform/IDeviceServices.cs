namespace Engine;

/// <summary>What the host machine does for the game: open an address, quit, keep the screen awake.</summary>
public interface IDeviceServices
{
    /// <summary>Hands <paramref name="address"/> to the machine's web browser; <paramref name="failed"/>, on any thread, says why it could not.</summary>
    void OpenUrl(Uri address, Action<string> failed);

    void Quit();

    bool KeepScreenOn { get; set; }
}
