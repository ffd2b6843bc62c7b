/*
 * Compares the ways of keeping server time on a device whose clock can be moved at will. The
 * engine's clock offers two controls: Advance lets time pass, while setting UtcNow moves only the
 * wall clock. The first two tests set a server time and check that later readings follow elapsed
 * time; the last covers a stored difference that follows the wall clock instead.
 */
namespace Velto.Base.Tests;

public class ServerTimeTests
{
    private const string NotFetched = "Server time not yet fetched!";

    [Theory]
    [InlineData(typeof(ServerTimeImplementWithStopWatcher))]
    [InlineData(typeof(ServerTimeImplementWithEngineTime))]
    public void A_clock_counts_from_the_server_time_whatever_the_device_clock_does(Type type)
    {
        using var engine = new SdkEngine();
        var clock = (IServerTime)Activator.CreateInstance(type)!;
        long device = new DateTimeOffset(Time.UtcNow).ToUnixTimeSeconds();
        // Zero does not count as a server time. The clock then falls back to device time, and the
        // gap check answers false even for -1, which a gap of 0 would exceed; both calls log the
        // notice.
        clock.SetServerTime(0);
        Assert.Equal(device, clock.GetCorrectedLocalTimeMarkInSeconds());
        Assert.False(clock.IsLocalTimeGapOverSeconds(-1));
        Assert.Equal([NotFetched, NotFetched], engine.Console.Texts);

        engine.Clock.Advance(10);
        clock.SetServerTime(((device - 50) * 1000) + 999);
        Assert.Throws<ArgumentException>(() => clock.SetServerTime(12345678901));
        // The device is at +10 and the server at -50, hence -60. The limit is compared with the
        // gap's size and must be exceeded, so 59 is passed and 60 is not.
        Assert.Equal(-60, clock.GetLocalTimeGapInSeconds());
        Assert.Equal((true, false), (clock.IsLocalTimeGapOverSeconds(59), clock.IsLocalTimeGapOverSeconds(60)));

        engine.Clock.Advance(2.5);
        engine.Clock.UtcNow = Time.UtcNow.AddDays(1);
        // -50 plus 2.5 s is -47.5, which is floored to -48. Had the 999 ms been kept, it would be
        // -47. The one-day jump has no effect.
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(device - 48), clock.GetCorrectedLocalTimeDate());
    }

    [Fact]
    public void The_helper_counts_milliseconds()
    {
        using var engine = new SdkEngine();
        engine.Clock.Advance(0.1);
        long device = ServerTimerHelper.GetCorrectedLocalTimeMark();
        Assert.Equal([NotFetched], engine.Console.Texts);

        // One millisecond beyond 60 s is enough here, so the helper compares without rounding to
        // seconds.
        ServerTimerHelper.SetServerTime(device + 60_001);
        Assert.True(ServerTimerHelper.IsLocalTimeGapOverSeconds(60));
        ServerTimerHelper.SetServerTime(device + 60_000);
        Assert.False(ServerTimerHelper.IsLocalTimeGapOverSeconds(60));

        // A ten-digit value is taken as seconds and scaled, so the reading 2.3 s later is in
        // milliseconds.
        ServerTimerHelper.SetServerTime(1_700_000_000);
        engine.Clock.Advance(2.3);
        Assert.Equal(1_700_000_002_300, ServerTimerHelper.GetCorrectedLocalTimeMark());
    }

    [Fact]
    public void The_stored_difference_follows_the_device_clock()
    {
        using var engine = new SdkEngine();
        VeltoTimeUtil.SynTimestamp(1000);

        engine.Clock.UtcNow = Time.UtcNow.AddSeconds(29.6);

        // 1000 + 29.6 s reads as 1030, so the result is rounded to whole seconds.
        Assert.Equal(new DateTime(1970, 1, 1).AddSeconds(1030), VeltoTimeUtil.FakeServerTime);
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 1, 500), QuentaUtils.TimeStamp2DateTime(1500, 8, isSecond: false));
    }
}
