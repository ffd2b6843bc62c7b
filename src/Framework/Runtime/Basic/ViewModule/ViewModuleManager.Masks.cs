/*
 * Runs the input mask, the network-wait view, the game background and the blur mask. The first two
 * are counted, so each request to show needs one matching request to hide. The blur mask follows
 * the open stack: opening and closing call RefreshBlurMaskLayer, which picks the view, and SetBlur
 * slides the mask in beneath it or ResetBlurMask parks it.
 */
namespace Framework;

public sealed partial class ViewModuleManager
{
    public EngineObject? m_maskUI;
    public EngineObject? _blurMaskUI;

    private int m_maskCount;
    private int m_netLoadingCount;
    /// <summary>
    /// The position in the open stack of the view that the mask lies under, or -1 when it is
    /// parked.
    /// </summary>
    private int _blurMaskViewDataIndex = -1;

    /// <summary>Counts requests for the mask that swallows all input.</summary>
    public void SetMask(bool active)
    {
        // With two loads running the count is 2; the first to end makes it 1 and the mask stays
        // until the second ends.
        m_maskCount += active ? 1 : -1;
        m_maskUI.OrNull()?.SetActive(HasMask());
    }

    public bool HasMask() => m_maskCount > 0;

    /// <summary>
    /// Counts requests for the network-wait view; the first opens it and the end of the last closes it.
    /// </summary>
    public void ShowNetLoading(bool value)
    {
        const int NetLoading = (int)ViewName.NetLoadingViewModule;
        m_netLoadingCount += value ? 1 : -1;
        if (value && m_netLoadingCount == 1 && !IsOpenedOrLoading(NetLoading))
        {
            OpenView(NetLoading, layer: UILayers.Third).Forget();
        }
        else if (!value && m_netLoadingCount == 0 && IsOpened(NetLoading))
        {
            CloseView(NetLoading);
        }
    }

    public void OpenGameBackGround()
    {
        if (!GameApp.View.IsOpened(ViewName.GameBackGroundUI))
        {
            GameApp.View.OpenView(ViewName.GameBackGroundUI).Forget();
        }
    }

    public void CloseGameBackGround()
    {
        if (GameApp.View.IsOpened(ViewName.GameBackGroundUI))
        {
            GameApp.View.CloseView(ViewName.GameBackGroundUI);
        }
    }

    private void RefreshBlurMaskLayer(bool isShowView)
    {
        int target = _viewModuleStack.FindLastIndex(view => view.IsBlur && view.m_gameObject.IsAlive());
        // On opening, the mask moves only if the newest stack entry wants blur. With blurred A at
        // 0 and plain B opened at 1, the target 0 is not the last index, so the mask stays under
        // A.
        if ((!isShowView || (target >= 0 && target == _viewModuleStack.Count - 1)) && target != _blurMaskViewDataIndex)
        {
            _blurMaskViewDataIndex = target;
            SetBlur();
        }
    }

    private void SetBlur()
    {
        // A target of -1 means that no live view on the stack wants blur.
        if (!_blurMaskUI.IsAlive() || _blurMaskViewDataIndex < 0)
        {
            ResetBlurMask();
            return;
        }

        Transform target = _viewModuleStack[_blurMaskViewDataIndex].m_gameObject!.Transform;
        Transform mask = _blurMaskUI.Transform;
        mask.SetParent(target.Parent, keepWorldPlacement: false);
        // Last first, so that taking the mask out does not shift the index that it is about to take.
        mask.SetAsLastSibling();
        // With the view at 1 and the mask last at 2, the mask takes 1 and the view moves to 2,
        // directly above it.
        mask.SiblingIndex = target.SiblingIndex;
        _blurMaskUI.SetActive(true);
    }

    private void ResetBlurMask()
    {
        _blurMaskViewDataIndex = -1;
        if (_blurMaskUI.IsAlive() && GetGameObjectByUILayers(UILayers.Four) is { } root)
        {
            _blurMaskUI.SetActive(false);
            // Parked under a layer root, the mask no longer sits beside the view it served.
            _blurMaskUI.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            _blurMaskUI.Transform.SetAsFirstSibling();
        }
    }
}
