using Engine.Media;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A copy, with mipmaps, of what has been drawn so far, since a shader cannot read its own target.</summary>
internal sealed class GlBackdrop(GL gl)
{
    private const TextureTarget Kind = TextureTarget.Texture2D;

    private uint _handle;
    private PixelRect _area;

    /// <summary>Copies the bound framebuffer, which has this area, and binds the copy to the active unit.</summary>
    public void CaptureAndBind(PixelRect area)
    {
        if (_handle == 0)
        {
            _handle = gl.GenTexture();
        }

        gl.BindTexture(Kind, _handle);
        if (_area == area)
        {
            gl.CopyTexSubImage2D(Kind, 0, 0, 0, 0, 0, (uint)area.Width, (uint)area.Height);
        }
        else
        {
            _area = area;
            gl.CopyTexImage2D(Kind, 0, InternalFormat.Rgba8, 0, 0, (uint)area.Width, (uint)area.Height, 0);
            gl.TexParameter(Kind, TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapNearest);
            gl.TexParameter(Kind, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
            gl.TexParameter(Kind, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        }

        gl.GenerateMipmap(Kind);
    }
}
