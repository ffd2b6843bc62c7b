using System.Text.RegularExpressions;

namespace Engine.Media;

/// <summary>The GLSL source of a material, compiled by the render device on first use.</summary>
/// <remarks>
/// One source serves both stages, compiled once with VERTEX and once with FRAGMENT defined. Most shaders write
/// <c>#include "Surface"</c> (see Shaders/Surface.glsl) and one function, <c>vec4 shade()</c>.
/// <c>#pragma blend additive</c> picks a <see cref="BlendMode"/>.
/// </remarks>
public sealed partial class Shader : Asset
{
    /// <exception cref="InvalidDataException">An include or the blend mode is unknown.</exception>
    public Shader(string name, string source)
    {
        Name = name;
        if (BlendPragma().Match(source) is { Success: true } pragma)
        {
            Blend = Enum.TryParse(pragma.Groups[1].Value, ignoreCase: true, out BlendMode mode)
                ? mode
                : throw new InvalidDataException($"The shader '{name}' has an unknown blend mode: {pragma.Value}");
        }

        Source = Include().Replace(BlendPragma().Replace(source, ""), include =>
        {
            string text = ReadEmbedded($"{include.Groups[1].Value}.glsl")
                ?? throw new InvalidDataException($"The shader '{name}' has an unknown include: {include.Value}");

            // Keeps the line numbers in the compiler's log those of the shader's own file.
            int line = source.AsSpan(0, source.IndexOf(include.Value, StringComparison.Ordinal)).Count('\n') + 1;
            return $"{text}#line {line + 1}";
        });
    }

    /// <summary>The source with its includes expanded, without a version line.</summary>
    public string Source { get; }

    public BlendMode Blend { get; }

    /// <summary>Finds one of the engine's shaders, or the built-in resource "Shaders/{name}"; else null.</summary>
    /// <remarks>
    /// The engine's are "UI/Default", "Sprites/Default", "Sprites/Additive", "Sprites/Premultiplied", "Mesh/Lit"
    /// and "Mesh/Unlit".
    /// </remarks>
    public static Shader? Find(string name) => EngineRuntime.Service<DefaultAssets>().FindShader(name);

    internal static Shader? FromAssembly(string name) =>
        ReadEmbedded($"{name.Replace('/', '.')}.shader") is { } source ? new Shader(name, source) : null;

    private static string? ReadEmbedded(string file)
    {
        if (typeof(Shader).Assembly.GetManifestResourceStream($"Engine.Media.Shaders.{file}") is not { } stream)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"^#pragma[ \t]+blend[ \t]+([A-Za-z]+)", RegexOptions.Multiline)]
    private static partial Regex BlendPragma();

    [GeneratedRegex(@"^#include[ \t]+""(\w+)""", RegexOptions.Multiline)]
    private static partial Regex Include();
}
