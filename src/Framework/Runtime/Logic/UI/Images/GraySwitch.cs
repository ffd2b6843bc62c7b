using Engine.Media;
using Engine.UI;

namespace Framework.Logic.UI;

/// <summary>A component that turns graphics gray with a material of its own, and back.</summary>
public abstract class GraySwitch : Engine.Component
{
    private Material? m_grayMat;
    private bool m_grayMatMade;

    /// <summary>Made on first use, and only then: without the shader it stays null.</summary>
    private protected Material? GrayMaterial
    {
        get
        {
            if (!m_grayMatMade)
            {
                m_grayMatMade = true;
                m_grayMat = CreateGrayMaterial();
            }

            return m_grayMat;
        }
    }

    public abstract void SetUIGray();

    public abstract void Recovery();

    private protected static void Assign(Graphic target, Material? material)
    {
        target.Material = material;
        target.MarkMaterialDirty();
    }

    protected override void OnDestroyed() => m_grayMat?.DestroyNow();

    private static Material? CreateGrayMaterial()
    {
        if (Shader.Find("UI/UIGray") is { } shader)
        {
            return new Material(shader);
        }

        EngineConsole.Info("null");
        return null;
    }
}
