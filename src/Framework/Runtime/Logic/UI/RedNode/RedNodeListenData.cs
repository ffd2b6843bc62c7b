namespace Framework.Logic.UI;

/// <summary>The count that the gameplay code pushes to the badges of a key.</summary>
public class RedNodeListenData
{
    public int m_count;
}
