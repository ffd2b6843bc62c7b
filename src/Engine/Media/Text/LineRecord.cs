namespace Engine.Media;

/// <summary>One line of a laid-out text, in the units of the text's box.</summary>
/// <param name="Left">Where the line's content starts; on an empty line, where its first character would.</param>
public readonly record struct LineRecord(int FirstCharacter, float Left, float Top, float Height);
