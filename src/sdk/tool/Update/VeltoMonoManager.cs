namespace Velto;

/// <summary>A singleton component that makes its own hidden object on first use and outlives scene loads.</summary>
public abstract class VeltoMonoManager<T> : VeltoMonoManagerBase
    where T : VeltoMonoManager<T>, new()
{
    private static T? sInstance;

    /// <summary>The live instance; a destroyed one is replaced.</summary>
    public static T Instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                // Stored before Init, which may come back here through another manager.
                sInstance = HiddenObject.Create<T>();
                sInstance.InitMgr();
            }

            return sInstance;
        }
    }

    public static bool IsHaveInstance => sInstance.IsAlive();
}
