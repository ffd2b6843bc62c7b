namespace Docs.Tests;

/// <summary>How a page's example relates to the file that its first line names.</summary>
public enum SnippetKind
{
    /// <summary>The example is the whole file, new or replacing the one there.</summary>
    WholeFile,

    /// <summary>The example quotes lines of the file as it is; a line "// …" stands for lines left out.</summary>
    Part,

    /// <summary>The example's lines go first in a method of the file.</summary>
    FirstInMethod,

    /// <summary>The example's lines go last in a method of the file.</summary>
    LastInMethod,
}
