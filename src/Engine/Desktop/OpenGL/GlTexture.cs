/*
 * Keeps one texture's device copy in step with its asset. Bind compares the asset with the area
 * and sampling it last saw, then reallocates, uploads and sets parameters only as needed. For a
 * render target, allocation also attaches the texture and a depth-stencil buffer to a framebuffer.
 * The recorded state describes a single asset, so the same one must be passed each time.
 */
using Engine.Media;
using Silk.NET.OpenGL;
using Texture = Engine.Media.Texture;

namespace Engine.Desktop;

/// <summary>A texture on the device; for a render target also its framebuffer, with depth and stencil.</summary>
internal sealed unsafe class GlTexture(GL gl) : IGlObject
{
    private const TextureTarget Kind = TextureTarget.Texture2D;

    private readonly uint _handle = gl.GenTexture();
    private PixelRect _area;
    /// <summary>
    /// Null until the first Bind, so the parameters are set at least once.
    /// </summary>
    private (TextureFilter, TextureWrap)? _sampling;
    private uint _framebuffer;
    private uint _depthStencil;

    /// <summary>Binds to the active unit, after uploading whatever has changed.</summary>
    public void Bind(Texture texture)
    {
        gl.BindTexture(Kind, _handle);
        PixelRect changed = texture.TakeAppliedArea();
        if (_area != texture.Area)
        {
            // New storage holds none of the old pixels, so the whole texture counts as changed.
            changed = _area = texture.Area;
            Allocate(texture);
        }

        if (texture.IsReadable && !changed.IsEmpty)
        {
            Upload(texture, changed);
        }

        if (_sampling != (texture.Filter, texture.Wrap))
        {
            _sampling = (texture.Filter, texture.Wrap);
            SetSampling(texture);
        }
    }

    public void BindAsFramebuffer(RenderTarget target)
    {
        // Has to run first: it creates the framebuffer, and until then the handle is 0, which
        // means the window.
        Bind(target);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
    }

    public void Delete()
    {
        // OpenGL ignores the handle 0, so a texture without a framebuffer needs no check.
        gl.DeleteTexture(_handle);
        gl.DeleteFramebuffer(_framebuffer);
        gl.DeleteRenderbuffer(_depthStencil);
    }

    private void Allocate(Texture texture)
    {
        (uint width, uint height) = ((uint)texture.Width, (uint)texture.Height);

        // A target that is sampled before anything was drawn into it must not show stale device memory.
        fixed (ByteColor* blank = texture.IsReadable ? null : new ByteColor[width * height])
        {
            // For a readable texture the pointer is null and the contents are undefined until Bind
            // uploads the full area.
            gl.TexImage2D(
                Kind, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, blank);
        }

        if (texture is not RenderTarget)
        {
            return;
        }

        // A resize keeps both handles and replaces only their storage.
        if (_framebuffer == 0)
        {
            _framebuffer = gl.GenFramebuffer();
            _depthStencil = gl.GenRenderbuffer();
        }

        const FramebufferTarget Both = FramebufferTarget.Framebuffer;
        const RenderbufferTarget Buffer = RenderbufferTarget.Renderbuffer;
        // A target may be allocated while it is being bound for sampling in the middle of a pass,
        // so the pass's own framebuffer is put back at the end.
        uint previous = (uint)gl.GetInteger(GetPName.DrawFramebufferBinding);
        gl.BindRenderbuffer(Buffer, _depthStencil);
        gl.RenderbufferStorage(Buffer, InternalFormat.Depth24Stencil8, width, height);
        gl.BindFramebuffer(Both, _framebuffer);
        gl.FramebufferTexture2D(Both, FramebufferAttachment.ColorAttachment0, Kind, _handle, 0);
        gl.FramebufferRenderbuffer(Both, FramebufferAttachment.DepthStencilAttachment, Buffer, _depthStencil);
        gl.BindFramebuffer(Both, previous);
    }

    private void Upload(Texture texture, PixelRect area)
    {
        // Rows lie a full texture width apart in memory, even for a narrower area. With width 16,
        // an area at X 2, Y 3 starts at element 3 * 16 + 2 = 50.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, texture.Width);
        fixed (ByteColor* first = &texture.Pixels[area.Y * texture.Width + area.X])
        {
            gl.TexSubImage2D(
                Kind, 0, area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, PixelType.UnsignedByte,
                first);
        }

        // The setting is shared by all textures, and Allocate passes tightly packed rows.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        if (texture.HasMipmaps)
        {
            gl.GenerateMipmap(Kind);
        }
    }

    private void SetSampling(Texture texture)
    {
        bool smooth = texture.Filter == TextureFilter.Smooth;
        GLEnum magnify = smooth ? GLEnum.Linear : GLEnum.Nearest;
        // Without mipmaps a mipmap filter would make the texture incomplete, and it would not
        // sample properly.
        GLEnum minify = smooth && texture.HasMipmaps ? GLEnum.LinearMipmapLinear : magnify;
        GLEnum wrap = texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(Kind, TextureParameterName.TextureMagFilter, (int)magnify);
        gl.TexParameter(Kind, TextureParameterName.TextureMinFilter, (int)minify);
        gl.TexParameter(Kind, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(Kind, TextureParameterName.TextureWrapT, (int)wrap);
    }
}
