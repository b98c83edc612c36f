/*
 * Checks that handlers wrapped by MainThread.Relay run on the main thread although a worker thread
 * or an ad network raises the call. The first test steps a bare TestWorld; the other two start the
 * game host and load an InterstitialAd, letting AdTest.Settle advance the frames. Thread ids noted
 * inside the handlers are the evidence.
 */
using Engine;
using Game;
using Kits;

namespace Tests.Ads;

public class MainThreadHandOverTests
{
    [Fact]
    public void Work_posted_from_a_worker_thread_runs_on_the_main_thread_at_the_next_frame_in_order()
    {
        using var w = new TestWorld();
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<(int Value, int Thread)>();
        var relay = MainThread.Relay<int>(v => ran.Add((v, Environment.CurrentManagedThreadId)));
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 5; i++) relay(i);
        });
        worker.Start();
        // Once the worker has ended, its five calls have been posted, so the empty list shows that
        // posting alone runs nothing.
        worker.Join();
        Assert.Empty(ran);
        w.Step();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, ran.ConvertAll(r => r.Value));
        Assert.All(ran, r => Assert.Equal(main, r.Thread));
    }

    [Fact]
    public void An_ad_event_raised_on_the_network_thread_reaches_its_handler_on_the_main_thread()
    {
        using var g = GameHarness.Create();
        AdNetworks.Settings = AdTest.Instant();
        g.Host.Start(SceneNames.MainMenu);
        int main = Environment.CurrentManagedThreadId;
        int raisedOn = 0, handledOn = 0;
        var ad = new InterstitialAd("probe");
        ad.Loaded += (_, _) => raisedOn = Environment.CurrentManagedThreadId;
        ad.Loaded += MainThread.Relay<EventArgs>((_, _) => handledOn = Environment.CurrentManagedThreadId);
        ad.Load(PelmarAds.BuildRequest());
        AdTest.Settle(g);
        // Zero remains if Loaded never fired, and zero would also pass the next check.
        Assert.NotEqual(0, raisedOn);
        Assert.NotEqual(main, raisedOn);
        Assert.Equal(main, handledOn);
    }

    [Fact]
    public void An_ad_event_that_throws_on_the_network_thread_fails_the_test_at_the_next_frame()
    {
        using var g = GameHarness.Create();
        AdNetworks.Settings = AdTest.Instant();
        g.Host.Start(SceneNames.MainMenu);
        AdTest.Settle(g);
        var ad = new InterstitialAd("probe");
        ad.Loaded += (_, _) => throw new InvalidOperationException("handler broke");
        ad.Load(PelmarAds.BuildRequest());
        // The handler's exception comes out of Settle wrapped in another one, so its message is
        // read from InnerException.
        var e = Assert.Throws<InvalidOperationException>(() => AdTest.Settle(g));
        Assert.Equal("handler broke", e.InnerException?.Message);
    }
}
