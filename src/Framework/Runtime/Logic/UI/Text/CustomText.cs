using System.Diagnostics.CodeAnalysis;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A text that rewrites the line breaks and spaces of whatever code gives it.</summary>
public class CustomText : UIText
{
    /// <summary>Turn a written backslash and n into a line break.</summary>
    public bool m_autoLine = true;

    /// <summary>Turn spaces into no-break spaces.</summary>
    public bool m_autoSpace = true;

    [NonSerialized]
    public string? m_sourceText;

    private LanguageDataModule? m_languageDataModule;

    [AllowNull]
    public override string Text
    {
        set => base.Text = m_sourceText = TextRewrites.Apply(value, m_autoLine, m_autoSpace);
    }

    /// <summary>Shows a text of the language table once; it does not follow later changes of language.</summary>
    public void SetText(int tableID, params object?[]? args)
    {
        // A restart brings a new module, and a text may outlive it.
        m_languageDataModule = LanguageBinding.Module ?? m_languageDataModule;
        if (m_languageDataModule is not null)
        {
            Text = TextRewrites.Lookup(m_languageDataModule.GetCurrentLanguageType, tableID, args);
        }
    }

    public void SetText(string? str) => Text = str;
}
