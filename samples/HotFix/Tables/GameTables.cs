namespace HotFix;

/// <summary>The game's tables. Each is a data asset under Assets/Tables, so a hot update can change it.</summary>
public sealed class GameTables : ITableManager
{
    private readonly AssetShelf _shelf = new();

    public static GameTables Current => (GameTables)GameApp.Table.GetITableManager()!;

    public TextTable Texts => _shelf.Get<TextTable>(KeyOf(nameof(Texts)));

    public ProductTable Products => _shelf.Get<ProductTable>(KeyOf(nameof(Products)));

    /// <summary>Nothing to prepare: a table is ready for use as soon as it is loaded.</summary>
    public void InitialiseLocalModels() { }

    public void LoadAll(Action? callBack) => Loads([nameof(Texts), nameof(Products)], callBack);

    public void Load(string fileName, Action? callBack) => Loads([fileName], callBack);

    public void Loads(List<string> fileNames, Action? callBack) =>
        _shelf.Load(fileNames.Select(KeyOf), callBack).Forget();

    public void UnLoad(string fileName) => _shelf.Release(KeyOf(fileName));

    public void UnLoadALl() => _shelf.ReleaseAll();

    public void DeInitialiseLocalModels() => UnLoadALl();

    private static string KeyOf(string fileName) => $"Assets/Tables/{fileName}.asset";
}
