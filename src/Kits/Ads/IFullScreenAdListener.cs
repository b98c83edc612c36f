namespace Kits;

/// <summary>What a full-screen ad on the overlay tells its network (on the main thread).</summary>
public interface IFullScreenAdListener
{
    /// <summary>The video ran to its end.</summary>
    void Completed();

    /// <summary>The player closed the ad; <paramref name="completed"/> when the video had run to its end.</summary>
    void Closed(bool completed);
}
