using System.Runtime.CompilerServices;

namespace VeltoBase.Runtime;

public static partial class EventExtensions
{
    /// <summary>The colour as "#RRGGBB"; white turns black, so that it shows on a light console.</summary>
    public static string ToHexColor(this Color color)
    {
        bool isWhite = Vector4.DistanceSquared(color.ToVector(), Vector4.One) < 1e-10f;
        return isWhite ? "#000000" : $"#{Level(color.R):X2}{Level(color.G):X2}{Level(color.B):X2}";

        static int Level(float channel) => Math.Clamp((int)(channel * 255), 0, 255);
    }

    public static string ColorLog(this string tag, Color color) => $"<color={color.ToHexColor()}>{tag}</color>";

    public static string GetClassName(this object obj) => obj.GetType().Name;

    public static string GetCurrentMethodName(this object obj, [CallerMemberName] string memberName = "") => memberName;

    public static string GetCurrentMethodInfo(this object obj, [CallerMemberName] string memberName = "") =>
        $"{obj.GetClassName()}.{memberName}";

    public static void LogCurrentMethodInfo(this object obj) => EngineConsole.Info(obj.GetCurrentMethodInfo());
}
