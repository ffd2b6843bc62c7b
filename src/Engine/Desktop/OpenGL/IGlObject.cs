namespace Engine.Desktop;

/// <summary>What the graphics device holds for one asset.</summary>
internal interface IGlObject
{
    void Delete();
}
