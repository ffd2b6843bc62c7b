/*
 * Draws passes of calls into render targets. Render binds and clears the target and stores the
 * values shared by the pass; Draw then sets program, uniforms, textures, blending and masking for
 * each call before issuing it. Device objects come from three caches, which create them on first
 * use. Rendering, reading back and copying to the window go through the same Bind, where a null
 * target means the screen. State is not restored after a draw, so each call sets all that it
 * depends on.
 */
using Engine.Media;
using Silk.NET.OpenGL;
using Shader = Engine.Media.Shader;
using Texture = Engine.Media.Texture;

namespace Engine.Desktop;

/// <summary>Draws through OpenGL 3.3.</summary>
/// <remarks>
/// The screen is a render target too, copied to the window at the end of a frame, so it can be read at any time and
/// gives the same pixels whether the window is covered, hidden or absent.
/// </remarks>
internal sealed class GlRenderDevice : IRenderDevice
{
    // Below one step of an 8-bit channel: a mask is the shape of its graphic's visible pixels.
    private const float MaskAlphaCutoff = 0.002f;

    private static readonly ShaderProperty ClipRect = "uClipRect";
    private static readonly ShaderProperty AlphaCutoff = "uAlphaCutoff";
    private static readonly ShaderProperty Seconds = "uTime";
    private static readonly ShaderProperty Eye = "uEye";
    private static readonly ShaderProperty LightDirection = "uLightDirection";
    private static readonly ShaderProperty LightColor = "uLightColor";
    private static readonly ShaderProperty Backdrop = "uBackdrop";
    private static readonly Vector4 NoClip = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    private readonly GL _gl;
    private readonly GlCache<Texture, GlTexture> _textures;
    private readonly GlCache<Mesh, GlMesh> _meshes;
    private readonly GlCache<Shader, GlProgram> _programs;
    private readonly GlBackdrop _backdrop;
    /// <summary>
    /// Refilled for each pass, with the clip and cutoff replaced for each call.
    /// </summary>
    private readonly PropertyBlock _engineValues = new();
    /// <summary>
    /// The size is a placeholder until Bind adopts that of Screen.
    /// </summary>
    private readonly RenderTarget _screen = new(1, 1);

    public GlRenderDevice(GL gl)
    {
        _gl = gl;
        // Textures and meshes ignore the asset here because they upload it in Bind; a program
        // needs its shader at once to compile.
        _textures = new(_ => new GlTexture(gl));
        _meshes = new(_ => new GlMesh(gl));
        _programs = new(shader => new GlProgram(gl, shader));
        _backdrop = new GlBackdrop(gl);
        gl.Enable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.StencilTest);
    }

    public void Render(in RenderPass pass, ReadOnlySpan<DrawCall> calls)
    {
        RenderTarget target = Bind(pass.Target);
        _gl.Viewport(0, 0, (uint)target.Width, (uint)target.Height);
        Clear(pass.Background);
        _engineValues.SetFloat(Seconds, Time.Scaled);
        _engineValues.SetVector(Eye, pass.Eye);
        _engineValues.SetVector(LightDirection, new Vector4(pass.LightDirection, 0));
        _engineValues.SetVector(LightColor, new Vector4(pass.LightColor, 0));
        foreach (ref readonly DrawCall call in calls)
        {
            Draw(call, pass.ViewProjection, target);
        }
    }

    public void ReadPixels(RenderTarget? source, PixelRect area, Span<ByteColor> pixels)
    {
        // The driver writes without knowing the span's length: an area of 4 by 3 needs at least 12
        // elements.
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, area.Width * area.Height, nameof(pixels));
        Bind(source);
        _gl.ReadPixels(
            area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    public void CopyScreenToWindow()
    {
        (_, _, int width, int height) = Bind(null).Area;
        // Bind set the screen for both reading and drawing. Only the drawing side moves to the
        // window, framebuffer 0, so the blit still reads the screen.
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(
            0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Frees what the device holds for assets that are gone.</summary>
    public void ReleaseUnused()
    {
        _textures.Sweep();
        _meshes.Sweep();
        _programs.Sweep();
    }

    private RenderTarget Bind(RenderTarget? target)
    {
        if (_screen.Width != Screen.Width || _screen.Height != Screen.Height)
        {
            // The device storage follows below, when BindAsFramebuffer finds that the area
            // differs.
            _screen.Reinitialize(Screen.Width, Screen.Height);
        }

        target ??= _screen;
        _textures.Get(target).BindAsFramebuffer(target);
        return target;
    }

    private void Clear(Color? background)
    {
        // Without a background the target's colours stay, so a pass can draw over an earlier one;
        // depth and stencil start afresh either way.
        ClearBufferMask buffers = ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        if (background is { } color)
        {
            _gl.ClearColor(color.R, color.G, color.B, color.A);
            buffers |= ClearBufferMask.ColorBufferBit;
        }

        // Clearing obeys the write masks, and the last draw may have left colour or depth writes
        // off.
        _gl.ColorMask(true, true, true, true);
        _gl.DepthMask(true);
        _gl.Clear(buffers);
    }

    private unsafe void Draw(in DrawCall call, Matrix4x4 viewProjection, RenderTarget target)
    {
        GlProgram program = _programs.Get(call.Material.Shader);
        if (!program.IsUsable)
        {
            return;
        }

        // Comes first because the uniforms set next go to the current program.
        program.Use(call.Transform, viewProjection);
        SetUniforms(program, call);
        SetTextures(program, call, target);
        SetBlending(call);
        SetMasking(call);
        _meshes.Get(call.Mesh).Bind(call.Mesh);
        // The offset is in bytes while FirstIndex counts indices: index 6 starts at byte 24.
        _gl.DrawElements(
            PrimitiveType.Triangles, (uint)call.IndexCount, DrawElementsType.UnsignedInt,
            (void*)(call.FirstIndex * sizeof(int)));
    }

    private void SetUniforms(GlProgram program, in DrawCall call)
    {
        _engineValues.SetVector(
            ClipRect, call.Clip is { } clip ? new Vector4(clip.X, clip.Y, clip.XMax, clip.YMax) : NoClip);
        // Push and pop share one cutoff so that they can cover the same pixels.
        _engineValues.SetFloat(AlphaCutoff, call.Mask == MaskStep.None ? float.MinValue : MaskAlphaCutoff);
        foreach (GlUniform uniform in program.Uniforms)
        {
            // The first source that has the property wins: the engine, then the call, then the
            // material. Falling back to the default also undoes a value left by an earlier draw
            // with this program.
            bool given = _engineValues.TryGetVector(uniform.Property, out Vector4 value)
                || call.Properties?.TryGetVector(uniform.Property, out value) == true
                || call.Material.Properties.TryGetVector(uniform.Property, out value);
            uniform.Set(given ? value : uniform.Default);
        }
    }

    private void SetTextures(GlProgram program, in DrawCall call, RenderTarget target)
    {
        for (int unit = 0; unit < program.Samplers.Count; unit++)
        {
            ShaderProperty sampler = program.Samplers[unit];
            _gl.ActiveTexture(TextureUnit.Texture0 + unit);
            if (sampler == Backdrop)
            {
                // Copied anew for each call that samples it, so it includes the earlier calls of
                // the pass. It reads the bound framebuffer, which must therefore still be the
                // target.
                _backdrop.CaptureAndBind(target.Area);
                continue;
            }

            // The call's own texture counts only for the main sampler, and ranks between the
            // call's properties and the material.
            Texture? given = call.Properties?.GetTexture(sampler)
                ?? (sampler == ShaderProperty.MainTexture ? call.Texture : null)
                ?? call.Material.GetTexture(sampler);
            Texture texture = given.IsAlive() ? given : Texture.White;
            _textures.Get(texture).Bind(texture);
        }
    }

    private void SetBlending(in DrawCall call)
    {
        BlendMode mode = call.Material.Shader.Blend;
        (GLEnum source, GLEnum destination) = mode switch
        {
            BlendMode.Alpha => (GLEnum.SrcAlpha, GLEnum.OneMinusSrcAlpha),
            BlendMode.Premultiplied => (GLEnum.One, GLEnum.OneMinusSrcAlpha),
            BlendMode.Additive => (GLEnum.SrcAlpha, GLEnum.One),
            _ => (GLEnum.One, GLEnum.Zero),
        };
        // Alpha takes the source factor One so that coverage adds up: in Alpha mode, 0.5 over 0.5
        // gives 0.5 + 0.5 * 0.5 = 0.75, where SrcAlpha would give 0.5.
        _gl.BlendFuncSeparate(source, destination, GLEnum.One, destination);
        _gl.DepthFunc(call.IgnoreDepth ? DepthFunction.Always : DepthFunction.Lequal);
        // Blended surfaces are tested against depth but do not write it, so they do not hide what
        // is drawn behind them later.
        _gl.DepthMask(mode == BlendMode.Opaque);
    }

    // The stencil value of a pixel is the number of pushed masks that cover it.
    private void SetMasking(in DrawCall call)
    {
        bool popping = call.Mask == MaskStep.Pop;
        bool visible = !popping && !call.Invisible;
        StencilOp onPass = popping ? StencilOp.Decr : call.Mask == MaskStep.Push ? StencilOp.Incr : StencilOp.Keep;
        _gl.ColorMask(visible, visible, visible, visible);
        // A push at depth 0 raises pixels from 0 to 1, calls at depth 1 draw only there, and a pop
        // at depth 0 compares with 1 and lowers them to 0 again.
        _gl.StencilFunc(StencilFunction.Equal, call.MaskDepth + (popping ? 1 : 0), byte.MaxValue);
        _gl.StencilOp(StencilOp.Keep, StencilOp.Keep, onPass);
    }
}
