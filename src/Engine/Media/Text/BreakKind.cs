namespace Engine.Media;

/// <summary>How willingly a line is broken before a character; a full line takes the best kind that it holds.</summary>
internal enum BreakKind : byte
{
    /// <summary>The character shares its glyphs with the one before it.</summary>
    Never,

    /// <summary>Inside a word: only when the word is wider than the line.</summary>
    InsideWord,

    /// <summary>After a no-break space or a hyphen: still better than cutting a word.</summary>
    Reluctant,

    Allowed,
}
