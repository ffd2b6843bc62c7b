using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Velto.Tool.Http;
using VeltoToolLib.Velto.Tool;

namespace Velto.Tool.Tests;

public class LogAndDataTests
{
    [Fact]
    public void Lines_have_their_tags_channel_and_trailing_blank()
    {
        using var engine = new ToolEngine();

        VeltoLog.Log(null);
        VeltoLog.LogWarningFormat("", "{0}", 1.5);
        VeltoModuleLog<Hero>.LogError("x");
        VeltoLog.LogAssertion("never");
        VeltoLog.LogJson("Net", "hero", new Hero());
        VeltoLog.LogJson("Net", null);

        Assert.Equal(
            [
                (LineKind.Info, "[VeltoLog]: Null "),
                (LineKind.Warning, "[VeltoLog]: 1.5 "),
                (LineKind.Error, "[VeltoLog][Hero]: x "),
                (LineKind.Info, """[VeltoLog][Net[hero]]: {"level":0,"day":0} """),
            ],
            engine.Console.Lines.Select(line => (line.Kind, line.Text)));
    }

    [Theory]
    [InlineData(VeltoLog.DLogType.Log, 2)]
    [InlineData(VeltoLog.DLogType.Error, 1)]
    [InlineData(VeltoLog.DLogType.NoLog, 0)]
    public void An_exception_writes_the_lines_that_the_level_lets_through(VeltoLog.DLogType level, int count)
    {
        using var engine = new ToolEngine();
        VeltoLog.MinLogType = level;

        VeltoLog.LogException("T", "why", new IOException("boom"));

        string[] all = ["[VeltoLog][T]: why ", "[VeltoLog][T]: [Exception]System.IO.IOException: boom "];
        Assert.Equal(all[^count..], engine.Console.Texts);
    }

    [Fact]
    public void Values_that_cannot_be_formatted_are_reported_and_suppressed_lines_never_try()
    {
        using var engine = new ToolEngine();
        var broken = new Unprintable();

        VeltoLog.Log(broken);
        VeltoLog.LogFormat("{0} {1}", 1);
        Assert.Equal((4, "{0} {1}"), (engine.Console.Errors.Count, engine.Console.Errors[2]));

        VeltoLog.MinLogType = VeltoLog.DLogType.Warning;
        Assert.Equal(0, Allocations.Of(() =>
        {
            VeltoLog.LogFormat("T", "{0}", broken);
            VeltoLog.LogJson("T", "key", broken);
        }));
    }

    [Fact]
    public void Json_round_trips_through_texts_maps_and_merges()
    {
        var hero = new Hero { name = "Ada", level = 3, day = DayOfWeek.Friday };

        Hero copy = DataConvert.FromDictionary<Hero>(DataConvert.ToDictionary(hero))!;
        DataConvert.MergeFromJson(copy, """{"level":4,"unknown":1}""");

        Assert.Equal("""{"name":"Ada","level":4,"day":5}""", DataConvert.ToJson(copy));
        Assert.Equal("not json", DataConvert.FromJson<string>(DataConvert.ToJson("not json")));
        Assert.Null(DataConvert.FromJsonNoLog<string>("\"text\""));
        Assert.Equal("{x"u8, new HttpDataJsonConvert().ConvertStringToObject<byte[]>("{x")!);
        Assert.Equal("{x", new HttpDataJsonConvert().ConvertBytesToObject<string>([.. "{x"u8], outLog: false));
    }

    [Fact]
    public void Default_converters_take_part_in_the_conversion()
    {
        JsonConvert.DefaultSettings = () => new() { Converters = [new StringEnumConverter()] };
        string? json = DataConvert.ToJson(new Hero());
        JsonConvert.DefaultSettings = null;

        Assert.Equal("""{"level":0,"day":"Sunday"}""", json);
    }

    [Fact]
    public void Failed_conversions_log_one_line_each_and_give_the_default()
    {
        using var engine = new ToolEngine();

        Assert.Null(DataConvert.FromJson<Hero>(""));
        Assert.Null(DataConvert.FromJsonNoLog<Hero>("{"));
        Assert.Null(DataConvert.FromJson<Hero>("{"));
        Assert.Null(DataConvert.ToJson(new Loop()));
        Assert.Null(DataConvert.ConvertToArray<int>("no array"));

        Assert.Collection(
            engine.Console.Errors,
            line => Assert.StartsWith("[VeltoLog][DataConvert]: FromJson:error=", line),
            line => Assert.StartsWith("[VeltoLog][DataConvert]: ToJson: error=", line),
            line => Assert.Contains("InvalidCastException", line));
    }

    [Fact]
    public void A_json_object_gives_members_and_refuses_additions_to_single_values()
    {
        using var engine = new ToolEngine();
        JsonObject parsed = JsonObject.Parse("""{"name":"Ada","ids":[1,2]}""")!;

        parsed.Add("level", 2);
        parsed["name"]!.Add("key", 1);

        Assert.Equal(("Ada", 2), (parsed["name"]!.Value<string>(), parsed.Value<Hero>()!.level));
        Assert.Equal([1, 2], DataConvert.ConvertToArray<int>(parsed["ids"]!.data)!);
        Assert.Null(parsed["missing"]);
        Assert.Equal(0, parsed["name"]!.Value<int>());
        Assert.Equal(2, engine.Console.Errors.Count);
    }

    [Fact]
    public void The_stable_dictionary_keeps_insertion_order_through_replacement_and_removal()
    {
        using var engine = new ToolEngine();
        var map = new StableNodeDictionary<int, string> { [3] = "c", [1] = "a", [2] = "b" };

        map[1] = "A";
        map.Add(2, "ignored");
        Assert.Equal(("c", null), (map.Remove(3), map.Remove(3)));
        map[4] = "d";

        Assert.Equal(["A", "b", "d"], map.Values);
        Assert.EndsWith("The same key = 2", Assert.Single(engine.Console.Errors));
    }

    [Fact]
    public void Time_stamps_truncate_toward_zero()
    {
        Assert.Equal(0, DataUtile.GetTimestamp(DateTime.UnixEpoch.AddTicks(-5000)));
        Assert.Equal(1_700_000_000_999, DataUtile.GetTimestamp(DataUtile.NewDate(1_700_000_000_999)));
        Assert.Equal(5, DataUtile.GetTimestamp(62_135_596_800_005));
    }

    [Fact]
    public void The_build_code_is_read_once()
    {
        using var engine = new ToolEngine();
        Application.Package.VersionCode = 42;

        Assert.Equal((42, 42), (VeltoSystemInfo.GetBuildCode(), VeltoSystemInfo.GetBuildCode()));
        Assert.Equal(["GetBuildCode = 42"], engine.Console.Texts);
    }

    [Fact]
    public void Requests_go_through_the_system_proxy_once_it_has_a_usable_port()
    {
        using var engine = new ToolEngine();
        using var proxy = new LoopbackServer();
        proxy.Answer("*", "proxied");
        System.Net.IWebProxy previous = HttpClient.DefaultProxy;
        Dictionary<string, string> properties = Application.Package.SystemProperties;
        (properties["http.proxyHost"], properties["http.proxyPort"]) = ("127.0.0.1", "abc");
        Assert.Equal((false, -1), (VeltoToolRunTimeInterface.GetSystemProxy(out _, out int port), port));

        properties["http.proxyPort"] = $"{new Uri(proxy.Url).Port}";
        VeltoToolRunTimeInterface.InitProxy();
        using var request = new WebRequest("http://game.invalid/list");
        engine.Run(request.Send());
        HttpClient.DefaultProxy = previous;

        Assert.Equal(("proxied", "http://game.invalid/list"), (request.Text, proxy.Requests[0].Target));
    }

    public sealed class Hero
    {
        public string? name;
        public int level;
        public DayOfWeek day;
    }

    private sealed class Loop
    {
        public Loop Self => this;

        public override string? ToString() => DataConvert.ToJson(this);
    }

    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException();
    }
}
