/*
 * Remembers the last value sent to one uniform, starting from the value the linked program
 * reports. Set writes to the current program, so the owning program must be in use, and nothing
 * else may write this uniform or the remembered value goes stale.
 */
using Engine.Media;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>One scalar or vector uniform of a linked program; it is sent only when its value changes.</summary>
internal sealed unsafe class GlUniform
{
    private readonly GL _gl;
    private readonly int _location;
    private readonly UniformType _type;
    private Vector4 _current;

    public GlUniform(GL gl, uint program, string name, UniformType type)
    {
        _gl = gl;
        _location = gl.GetUniformLocation(program, name);
        _type = type;
        Property = name;
        // OpenGL fills only as many components as the type has; the rest stay zero.
        Vector4 initial = default;
        gl.GetUniform(program, _location, (float*)&initial);
        Default = _current = initial;
    }

    public ShaderProperty Property { get; }

    /// <summary>The uniform's initialiser in the source.</summary>
    public Vector4 Default { get; }

    /// <summary>
    /// Set sends Int and Bool through its default branch, so another type added here needs its own
    /// case there.
    /// </summary>
    public static bool Supports(UniformType type) => type is UniformType.Float or UniformType.FloatVec2
        or UniformType.FloatVec3 or UniformType.FloatVec4 or UniformType.Int or UniformType.Bool;

    public void Set(Vector4 value)
    {
        if (value == _current)
        {
            return;
        }

        _current = value;
        switch (_type)
        {
            case UniformType.Float:
                _gl.Uniform1(_location, value.X);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(_location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(_location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(_location, value.X, value.Y, value.Z, value.W);
                break;
            default:
                // The fraction is cut off: 2.7 is sent as 2, and 0.5 as 0, which is false for a
                // Bool.
                _gl.Uniform1(_location, (int)value.X);
                break;
        }
    }
}
