namespace Velto.Tool;

/// <summary>Facts about the installed package, read once per process.</summary>
public static class VeltoSystemInfo
{
    private const int NotRead = -1;

    private static int buildCode = NotRead;

    public static int GetBuildCode()
    {
        if (buildCode == NotRead)
        {
            buildCode = VeltoToolRunTimeInterface.GetAppBuildCode();
        }

        return buildCode;
    }
}
