/*
 * Checks the abilities that VeltoAblilty hands out when a game sets none of its own, and the
 * helpers that read device ids, configurations and meta-data. Each test makes its own SdkEngine
 * first and disposes of it at the end, then reads an ability from a static slot and compares its
 * answers. Where failures are logged, the exact list of console errors is part of the expected
 * result, so an extra message fails the test as well.
 */
using Vendors;

namespace Velto.Base.Tests;

public class AbilityTests
{
    [Fact]
    public void A_default_is_kept_until_its_slot_is_emptied()
    {
        using var engine = new SdkEngine();
        IShareAbility first = VeltoAblilty.ShareAbility;
        Assert.Same(first, VeltoAblilty.ShareAbility);

        // Null does not stay in the slot: the next read fills it with a new DefaultShareAbility, a
        // different object from the first.
        VeltoAblilty.ShareAbility = null;

        Assert.NotSame(first, Assert.IsType<DefaultShareAbility>(VeltoAblilty.ShareAbility));
    }

    /// <summary>
    /// The rows stand on both sides of the borders, such as 999 and 1000, 1499 and 1500, or 1509
    /// and 1510. Channel 1499 still gives login 10, pay 0 and official, while 1500 gives 11 and 103
    /// and is not official.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, false)]
    [InlineData(999, 0, 0, false)]
    [InlineData(1000, 1, 1, true)]
    [InlineData(1001, 10, 0, true)]
    [InlineData(1499, 10, 0, true)]
    [InlineData(1500, 11, 103, false)]
    [InlineData(1501, 12, 110, false)]
    [InlineData(1508, 20, 113, false)]
    [InlineData(1509, 22, 114, false)]
    [InlineData(1510, 0, 0, false)]
    public void The_store_channel_decides_login_and_payment(int channel, uint login, uint pay, bool official)
    {
        using var engine = new SdkEngine();
        // Fetched before the channel is replaced, so it must look up the channel id when it is
        // asked, not when it is created.
        ICPChannelIdAbility channels = VeltoAblilty.CpChannelIdAbility;

        VeltoAblilty.VeltoChannelIdAbility = new Channel(channel);

        Assert.Equal((login, pay), (channels.GetLoginChannel(), channels.GetPayChannel()));
        Assert.Equal(official, VeltoAblilty.IsOfficial);
    }

    [Theory]
    [InlineData(SystemLanguage.Chinese, "zh-CN")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-TW")]
    [InlineData(SystemLanguage.Dutch, "Dutch")]
    public void A_language_without_a_code_goes_by_its_name(SystemLanguage language, string expected)
    {
        using var engine = new SdkEngine();
        engine.Device.Language = language;
        Assert.Equal(expected, VeltoAblilty.SystemInfoAblility.Language);
    }

    [Fact]
    public void The_delayed_defaults_agree_after_their_wait_even_while_the_game_is_paused()
    {
        using var engine = new SdkEngine();
        // With the scale at zero, scaled time stands still, so both waits must count unscaled time
        // to end at all.
        Time.Scale = 0;
        List<string> calls = [];
        VeltoAblilty.CPGameAbility.ShowPopup("", "", true, () => calls.Add("ok"), () => calls.Add("cancel"));
        Task<bool> request = VeltoAblilty.CloudConfigAbility.RequestCloudConfig();
        Assert.Empty(calls);

        // The popup answers within 0.05 seconds and calls only the confirming callback. The
        // configuration request needs longer, but ends by 0.15 seconds in total.
        engine.Advance(0.05);
        Assert.Equal(["ok"], calls);
        Assert.False(request.IsCompleted);

        engine.Advance(0.1);
        Assert.True(request is { IsCompleted: true, Result: true });
        // The request reports success, yet IsReady stays false, so the two must not be taken for
        // the same thing.
        Assert.False(VeltoAblilty.CloudConfigAbility.IsReady);
    }

    [Fact]
    public void Assets_and_configurations_come_from_the_built_in_resources()
    {
        using var engine = new SdkEngine();
        engine.Folder.Write("package/Resources/prefab/ui/Panel.txt", "[1, 2]");
        IGameAssetAblility assets = VeltoAblilty.GameAsset;

        Assert.Equal("[1, 2]", engine.Run(assets.LoadAssetAsync<TextAsset>(assets.GetAssetPath("ui/Panel.dat")))!.Text);
        // A resource of another type gives null without an error, as the list at the end shows.
        Assert.Null(engine.Run(assets.LoadAssetAsync<ObjectTemplate>("prefab/ui/Panel")));
        // Only the leading "Resources/" and the last extension are cut off, so the dot in "a.b"
        // and the inner "Resources" survive in the logged path.
        Assert.Null(engine.Run(assets.LoadAssetAsync<TextAsset>("Resources/a.b/Resources/Gone.dat")));
        Assert.Equal([1, 2], VeltoConfigUtil.GetConfig<int[]>("prefab/ui/Panel")!);
        Assert.Null(VeltoConfigUtil.GetConfig<int[]>("gone"));
        Assert.Equal(
            ["Failed to load asset at path: a.b/Resources/Gone", "cant found config gone"], engine.Console.Errors);
    }

    [Fact]
    public void The_device_id_is_that_of_analytics_then_of_the_engine_then_random()
    {
        using var engine = new SdkEngine();
        IReportAbility report = VeltoAblilty.ReportAbility;
        Assert.False(AnalyticsReflectionHelper.IsAnalyticsExists);
        Assert.Equal((false, ""), (report.IsInit, report.GetDeviceId()));
        Assert.Equal(Device.UniqueId, DeviceIdHelper.GetDeviceId());

        // With no analytics and an empty engine id, each call makes a new GUID in the hyphenated
        // form. It is not kept, so two calls differ.
        engine.Device.UniqueId = "";
        Assert.NotEqual(Guid.ParseExact(DeviceIdHelper.GetDeviceId(), "D"), Guid.Parse(DeviceIdHelper.GetDeviceId()));

        engine.Device.UniqueId = "engine";
        IAnalytics analytics = VendorSdks.Analytics;
        // Having the analytics object is not enough; IsInit turns true only after Start.
        Assert.False(report.IsInit);
        analytics.Start("app", "");
        analytics.DistinctId = "player";
        Assert.Equal((true, "player"), (report.IsInit, report.GetDistinctId()));
        Assert.Equal(analytics.DeviceId, DeviceIdHelper.GetDeviceId());
    }

    [Fact]
    public void Meta_data_is_read_by_type_and_the_default_stands_for_failures_only()
    {
        using var engine = new SdkEngine();
        engine.Folder.Write("package/Package.json", """{"MetaData":{"text":"a","int":3,"flag":true,"float":0.5}}""");

        Assert.Equal("a", EngineNativeHelper.GetMetaDataValue("text"));
        Assert.Equal(3, DefaultVeltoChannelIdAbility.GetMetaDataValue<int>("int"));
        Assert.True(DefaultVeltoChannelIdAbility.GetMetaDataValue<bool>("flag"));
        Assert.Equal(0.5f, DefaultVeltoChannelIdAbility.GetMetaDataValue<float>("float"));
        // A missing key gives null, not the caller's default, and logs no error.
        Assert.Null(DefaultVeltoChannelIdAbility.GetMetaDataValue("missing", "default"));
        // The key exists, but double is not a supported type, so this counts as a failure: the
        // default comes back and an error is logged.
        Assert.Equal(7.0, DefaultVeltoChannelIdAbility.GetMetaDataValue("float", 7.0));

        Application.Package.MetaData = null;
        Assert.Equal(7, DefaultVeltoChannelIdAbility.GetMetaDataValue("int", 7));
        Assert.Null(EngineNativeHelper.GetMetaDataValue("text"));
        Assert.Equal(
            ["Failed to get meta-data: Type Double is not supported", "Failed to get meta-data: metaData is null"],
            engine.Console.Errors);
    }

    private sealed class Channel(int id) : IChannelIdAbility
    {
        public int GetChannelId() => id;

        public string GetChannelName() => "Test";
    }
}
