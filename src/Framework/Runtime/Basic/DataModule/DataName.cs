namespace Framework;

/// <summary>The ids of the framework's data modules.</summary>
public enum DataName
{
    LanguageDataModule = 1,
}
