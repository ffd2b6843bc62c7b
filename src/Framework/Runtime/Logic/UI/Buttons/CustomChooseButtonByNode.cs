namespace Framework.Logic.UI;

/// <summary>A tab button that shows its state by switching between two objects.</summary>
public class CustomChooseButtonByNode : TabButton<CustomChooseButtonByNode>
{
    public EngineObject? m_normalNode;
    public EngineObject? m_selectNode;

    private protected override void ShowSelection(bool isSelect)
    {
        if (m_normalNode.IsAlive())
        {
            m_normalNode.SetActive(!isSelect);
            m_selectNode.OrNull()?.SetActive(isSelect);
        }
    }
}
