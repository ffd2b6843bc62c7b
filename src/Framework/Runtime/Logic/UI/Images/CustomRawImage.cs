using Engine.Content;
using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A raw image that fetches its texture by content key and stays disabled until it has arrived.</summary>
public class CustomRawImage : RawImage
{
    private ContentHandle<Texture> m_handle;
    private string? _texturePath;

    public async Task SetImage(string path)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (path != _texturePath)
        {
            UnLoad();
            _texturePath = path;
            m_handle = GameApp.Resources.LoadAssetAsync<Texture>(path);
        }

        ContentHandle<Texture> handle = m_handle;
        await handle;

        // A newer request, or the widget's destruction, has given the handle back.
        if (!handle.IsValid)
        {
            return;
        }

        if (handle.Succeeded)
        {
            Texture = handle.Result;
            Enabled = true;
        }
        else
        {
            EngineConsole.Info("Load Sprite error path = " + _texturePath, this);
        }
    }

    protected override void OnDestroyed()
    {
        UnLoad();
        base.OnDestroyed();
    }

    protected override void OnDiscarded() => UnLoad();

    private void UnLoad()
    {
        if (m_handle.IsValid)
        {
            GameApp.Resources.Release(m_handle);
        }

        _texturePath = "";
        Enabled = false;
    }
}
