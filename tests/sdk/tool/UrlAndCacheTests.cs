using CsCheck;
using Velto.Tool.Http;

namespace Velto.Tool.Tests;

public class UrlAndCacheTests
{
    // The digest is what md5sum gives for "abc".
    private const string Url = "abc";
    private const string CacheFile = "data/VeltoHttpCache/900150983cd24fb0d6963f7d28e17f72.cache";

    [Fact]
    public void Keywords_keep_their_place_and_precede_list_entries()
    {
        var url = new RequestPathObjectBase("s", "p");
        url.AddArray("none", ["", null], ",");
        url.AddKeyword("empty", "");
        Assert.Equal("s/p", url.GetRequestUrl());

        url.AddListKeyword("b", "1");
        url.AddListKeyword("b", "é");
        url.AddKeyword("a[]", "first");
        url.AddArray("ids", ["", "x", "y"], ",");
        url.AddKeyword("a[]", "x y/(*-._~)!");

        Assert.Equal("s/p?a[]=x+y%2f(*-._~)%21&ids=x%2cy&b=1&b=%c3%a9", url.GetRequestUrl());
    }

    [Fact]
    public void Unescaping_undoes_escaping_and_keeps_stray_percent_signs()
    {
        Gen.String[Gen.Char['\0', '\u04FF'], 0, 30].Sample(
            text => PathObject.UnEscapeURL(PathObject.EscapeURL(text)) == text);
        Assert.Equal("100% %zz/", PathObject.UnEscapeURL("100%+%zz%2F"));
    }

    [Fact]
    public void The_last_change_during_a_write_reaches_the_file_and_the_next_process()
    {
        using var engine = new ToolEngine();
        string path = engine.Folder[CacheFile];
        var untagged = new HttpCacheObject("untagged");
        untagged.SetResponse("", "Monday", "body");
        HttpCacheManager.Instance.AddCache(untagged);
        var entry = new HttpCacheObject(Url);

        foreach (string body in new[] { "one", "two", "thrée" })
        {
            entry.SetResponse("tag", "", body);
            HttpCacheManager.Instance.AddCache(entry);
        }

        engine.RunUntil(() => File.Exists(path) && File.ReadAllText(path) == "abc\ntag\n\nthrée\n");
        Statics.Reset(typeof(HttpCacheManager));
        Assert.Equal("thrée", HttpCacheManager.Instance.GetCache(Url)?.responseData);
        Assert.Null(HttpCacheManager.Instance.GetCache("untagged"));
    }

    [Fact]
    public void A_reader_of_the_old_file_is_not_disturbed_by_its_replacement()
    {
        using var engine = new ToolEngine();
        const string Old = "abc\ntag\n\nold\n";
        engine.Folder.Write(CacheFile, Old);
        using var reader = new StreamReader(new FileStream(
            engine.Folder[CacheFile], FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var entry = new HttpCacheObject(Url);
        entry.SetResponse("tag", "", "new");

        HttpCacheManager.Instance.AddCache(entry);
        engine.RunUntil(() => entry.cached);

        Assert.Equal((Old, "abc\ntag\n\nnew\n"), (reader.ReadToEnd(), File.ReadAllText(engine.Folder[CacheFile])));
    }

    [Fact]
    public void A_file_of_another_line_count_is_rejected_and_not_read_again()
    {
        using var engine = new ToolEngine();
        engine.Folder.Write(CacheFile, "abc\ntag\n\ntwo\nlines\n");

        Assert.Null(HttpCacheManager.Instance.GetCache(Url));
        Assert.Null(HttpCacheManager.Instance.GetCache(Url));

        Assert.Equal(["[VeltoLog][CacheLoad]: load cache failed.len = 5, url = abc "], engine.Console.Errors);
    }
}
