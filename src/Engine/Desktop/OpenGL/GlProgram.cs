/*
 * Compiles one source as both vertex and fragment stage, links the result and sorts its active
 * uniforms into samplers and plain values. If a step fails, the lists stay empty and IsUsable
 * stays false, which callers check before Use. Use makes the program current, so it comes before
 * any uniform is set.
 */
using Engine.Media;
using Silk.NET.OpenGL;
using Shader = Engine.Media.Shader;

namespace Engine.Desktop;

/// <summary>A compiled shader. One that fails is reported once and stays unusable.</summary>
internal sealed unsafe class GlProgram : IGlObject
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly int _model;
    private readonly int _viewProjection;

    public GlProgram(GL gl, Shader shader)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        // The chain stops at the first log, so linking is tried only when both stages compiled.
        string? log = Attach(ShaderType.VertexShader, "VERTEX", shader)
            ?? Attach(ShaderType.FragmentShader, "FRAGMENT", shader)
            ?? Link();
        if (log is not null)
        {
            EngineConsole.Error($"The shader '{shader.Name}' failed to compile:\n{log.TrimEnd()}", shader);
            return;
        }

        IsUsable = true;
        _model = gl.GetUniformLocation(_handle, "uModel");
        _viewProjection = gl.GetUniformLocation(_handle, "uViewProjection");
        FindUniforms();
    }

    public bool IsUsable { get; }

    public List<GlUniform> Uniforms { get; } = [];

    /// <summary>The program's samplers, in the order of their texture units.</summary>
    public List<ShaderProperty> Samplers { get; } = [];

    public void Use(Matrix4x4 model, Matrix4x4 viewProjection)
    {
        // Row vectors times row-major storage is the same memory as GLSL's column-major times column vectors.
        _gl.UseProgram(_handle);
        _gl.UniformMatrix4(_model, 1, transpose: false, (float*)&model);
        _gl.UniformMatrix4(_viewProjection, 1, transpose: false, (float*)&viewProjection);
    }

    public void Delete() => _gl.DeleteProgram(_handle);

    private string? Attach(ShaderType type, string define, Shader shader)
    {
        uint stage = _gl.CreateShader(type);
        // GLSL wants the version first. The define lets the shared source tell the stages apart,
        // and the line directive makes errors count from the source's own first line.
        _gl.ShaderSource(stage, $"#version 330 core\n#define {define}\n#line 1\n{shader.Source}");
        _gl.CompileShader(stage);
        string? log = _gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? _gl.GetShaderInfoLog(stage) : null;
        _gl.AttachShader(_handle, stage);
        // An attached stage is only marked here; it goes when the program is deleted.
        _gl.DeleteShader(stage);
        return log;
    }

    private string? Link()
    {
        _gl.LinkProgram(_handle);
        return _gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0 ? _gl.GetProgramInfoLog(_handle) : null;
    }

    private void FindUniforms()
    {
        // Uniform1 below writes to the current program.
        _gl.UseProgram(_handle);
        int count = _gl.GetProgram(_handle, ProgramPropertyARB.ActiveUniforms);
        for (uint index = 0; index < count; index++)
        {
            string name = _gl.GetActiveUniform(_handle, index, out _, out UniformType type);
            if (type == UniformType.Sampler2D)
            {
                // The unit is the sampler's index in the list: the first one found gets 0, the
                // next 1. Textures must be bound in that order.
                _gl.Uniform1(_gl.GetUniformLocation(_handle, name), Samplers.Count);
                Samplers.Add(name);
            }
            else if (GlUniform.Supports(type))
            {
                Uniforms.Add(new GlUniform(_gl, _handle, name, type));
            }
        }
    }
}
