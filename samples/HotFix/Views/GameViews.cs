/*
 * Registers a view for each ViewId under its numeric value, which opening, closing and
 * unregistering use again. A new enum member therefore needs only a template of the same name
 * under Assets/Views.
 */
namespace HotFix;

/// <summary>Tells the framework where the game's views are, and opens and closes its dialogs.</summary>
public static class GameViews
{
    public static void Register()
    {
        foreach (ViewId id in Enum.GetValues<ViewId>())
        {
            // Gift, for example, becomes view 101 at Assets/Views/Gift.prefab with blur; Home
            // alone goes without.
            GameApp.View.RegisterViewModule(new ViewModuleData(
                (int)id,
                loader: null,
                $"Assets/Views/{id}.prefab",
                isCanDestory: true,
                permanent: false,
                isBlur: id != ViewId.Home));
        }
    }

    public static void Unregister()
    {
        foreach (ViewId id in Enum.GetValues<ViewId>())
        {
            GameApp.View.UnRegisterViewModule(GameApp.View.GetViewModuleData((int)id));
        }
    }

    public static void OpenDialog(ViewId id) => GameApp.View.OpenView((int)id, layer: UILayers.Second).Forget();

    public static void Close(ViewId id) => GameApp.View.CloseView((int)id);
}
