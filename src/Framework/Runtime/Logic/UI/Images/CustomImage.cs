using System.Collections;
using Engine.Content;
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>An image that fetches its sprite from an atlas, a content key or a URL.</summary>
/// <remarks>
/// While it has nothing it shows the fallback sprite of <see cref="AtlasCacheMgr" />. It gives back what it has
/// fetched when it changes image or is destroyed, and fetches nothing after that.
/// </remarks>
public class CustomImage : Image
{
    /// <summary>Resizes the widget to each sprite that it has fetched.</summary>
    public bool KeepNativeSize;

    /// <summary>Raised after an image is shown, with the path and, for an atlas, the sprite name.</summary>
    public readonly FinishedEvent onFinished = new();

    private SpriteAtlas? m_atlas;
    private string? m_atlasPath;
    private string? m_spriteName;
    private ContentHandle<SpriteAtlas> m_handle;
    private string m_pathSingle = "";
    private ContentHandle<Sprite> m_handleSingle;
    private string m_pathUrl = "";
    private Routine? m_handleUrl;
    private WebRequest? m_request;

    public void SetImage(string atlasPath, string spriteName) => SetImageTask(atlasPath, spriteName, false).Forget();

    public void SetImageSync(string atlasPath, string spriteName) => SetImageTask(atlasPath, spriteName, true).Forget();

    /// <param name="waitComplete">Blocks until the load has ended.</param>
    public async Task SetImageTask(string atlasPath, string spriteName, bool waitComplete = false)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (atlasPath != m_atlasPath)
        {
            UnLoad();
            m_atlasPath = atlasPath;
            m_handle = GameApp.Resources.LoadAssetAsync<SpriteAtlas>(atlasPath);
        }

        m_spriteName = spriteName;
        ContentHandle<SpriteAtlas> handle = m_handle;
        if (waitComplete)
        {
            handle.WaitForCompletion();
        }

        await handle;
        if (!handle.Succeeded)
        {
            EngineConsole.Error($"CustomImage.Load(atlasPath:{atlasPath},spriteName:{spriteName}) ");
            return;
        }

        if (handle != m_handle || m_spriteName != spriteName)
        {
            HLog.Log("Load atlas Sprite path has already changed,do not set!");
            return;
        }

        m_atlas = handle.Result;
        if (m_atlas.IsAlive())
        {
            SetSprite(m_atlas.GetSprite(spriteName));
        }

        onFinished.Raise(atlasPath, spriteName);
    }

    public void SetImageSingle(string imgpath, bool sync = false) => SetImageSingleTask(imgpath, sync).Forget();

    /// <summary>Asking for the current key finishes at once, even while its load is still running.</summary>
    public async Task SetImageSingleTask(string imgpath, bool waitComplete = false)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (imgpath == m_pathSingle)
        {
            FitToSprite();
            onFinished.Raise(imgpath, "");
            return;
        }

        UnLoad();
        m_pathSingle = imgpath;
        ContentHandle<Sprite> handle = m_handleSingle = GameApp.Resources.LoadAssetAsync<Sprite>(imgpath);
        if (waitComplete)
        {
            handle.WaitForCompletion();
        }

        await handle;
        if (handle != m_handleSingle)
        {
            return;
        }

        if (handle.Succeeded)
        {
            SetSprite(handle.Result);
            onFinished.Raise(imgpath, "");
        }
        else
        {
            // The key stops being current, or asking for it again would report a finish.
            m_pathSingle = "";
            EngineConsole.Info("Load Sprite error path = " + imgpath, Owner);
        }
    }

    /// <summary>Downloads and shows a picture. The widget never destroys it, so a caller may keep its sprite.</summary>
    public void SetImageUrl(string url)
    {
        // A download that failed, or that deactivating the object cut short, is started again.
        if (url == m_pathUrl && m_handleUrl is not { IsRunning: false })
        {
            onFinished.Raise(url, "");
            return;
        }

        UnLoad();
        m_pathUrl = url;
        m_handleUrl = StartRoutine(Download(url));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        UnLoad();
    }

    protected override void OnDiscarded() => UnLoad();

    private static Texture? DecodeOrNull(byte[] bytes)
    {
        try
        {
            return Texture.Decode(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private IEnumerator Download(string url)
    {
        WebRequest request = m_request = new WebRequest(url);
        yield return request.Send();
        m_request = null;
        if (request.Result != WebResult.Success)
        {
            EngineConsole.Info("SetImageUrl error url = " + url, this);
        }
        else if (DecodeOrNull(request.Bytes) is { } texture)
        {
            m_handleUrl = null;
            SetSprite(new Sprite(texture, new Rect(Vector2.Zero, texture.Size), pivot: Vector2.Zero));
            onFinished.Raise(url, "");
        }
        else
        {
            EngineConsole.Info("SetImageUrl texture is null url = " + url, this);
        }
    }

    private void SetSprite(Sprite? sprite)
    {
        if (sprite.IsAlive())
        {
            Sprite = sprite;
            FitToSprite();
        }
        else
        {
            Sprite = AtlasCacheMgr.Instance.GetDefaultSprite();
        }
    }

    private void FitToSprite()
    {
        if (KeepNativeSize)
        {
            SetNativeSize();
        }
    }

    private void UnLoad()
    {
        SetSprite(null);
        (m_atlas, m_spriteName) = (null, null);
        if (m_handle.IsValid)
        {
            GameApp.Resources.Release(m_handle);
        }

        if (m_handleSingle.IsValid)
        {
            GameApp.Resources.Release(m_handleSingle);
        }

        m_handleUrl?.Stop();
        m_request?.Abort();
        (m_handle, m_handleSingle, m_handleUrl, m_request) = (default, default, null, null);
        m_atlasPath = m_pathSingle = m_pathUrl = "";
    }

    /// <summary>The event of an image that has been shown.</summary>
    public sealed class FinishedEvent : UIEvent<string, string>;
}
