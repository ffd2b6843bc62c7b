using Engine.Media;
using Framework.Logic.UI;

namespace Framework.Logic;

public static partial class Utility
{
    /// <summary>The screen and the UI's size, as they were at first use; a later resize is not seen.</summary>
    public static class UI
    {
        public const string ATLAS_COMMON = "uicommonhot";
        public const string ATLAS_EQUIP = "uiequipshot";

        public static int Width = Screen.Width;
        public static int Height = Screen.Height;
        public static int ScreenWidth = Screen.Width;
        public static int ScreenHeight = Screen.Height;
        public static int DesignWidth = 1080;
        public static int DesignHeight = 1920;
        public static float ScreenRatio = (float)ScreenHeight / ScreenWidth;
        public static Vector2 UISize = new(-1);

        private static readonly Vector3[] moveUIInScreenUiCorners = new Vector3[4];
        private static Vector2 m_windowSize = new(-1);

        // Makes the screen be read at first use; without it the runtime may read it sooner, before there is one.
        static UI()
        {
        }

        /// <summary>Whether the screen is taller than 16:9.</summary>
        public static bool IsScreenLong => ScreenRatio > 1.7777778f;

        /// <summary>The design width, and the height that goes with it but at least the design height.</summary>
        public static Vector2 GetWindowSize() => m_windowSize.X > 0
            ? m_windowSize
            : m_windowSize = new Vector2(DesignWidth, MathF.Max((float)Height / Width * DesignWidth, DesignHeight));

        /// <summary>The screen in UI units; it always covers the design size.</summary>
        public static Vector2 GetUISize() => UISize.X > 0
            ? UISize
            : UISize = IsScreenLong
                ? new Vector2(DesignWidth, (float)Height * DesignWidth / Width)
                : new Vector2((float)Width * DesignHeight / Height, DesignHeight);

        /// <summary>From screen pixels to UI units around the screen's centre.</summary>
        public static Vector2 ScreenPosToUIPos(Vector2 pos)
        {
            var screen = new Vector2(Width, Height);
            return GetUISize() * ((pos - (screen * 0.5f)) / screen);
        }

        /// <summary>
        /// Loads an atlas record for good and passes on its sprite, or null. A failed load calls nothing.
        /// </summary>
        public static void GetSprite(string atlasName, string spriteName, Action<Sprite?>? onFinish) =>
            GameApp.Resources.LoadAssetAsync<UAtlasData>($"Assets/_Resources/Atlas/{atlasName}/{atlasName}.asset")
                .WhenDone(handle =>
                {
                    if (handle.Result is { } atlas)
                    {
                        onFinish?.Invoke(atlas.GetSpriteByName(spriteName));
                    }
                });

        /// <summary>
        /// Moves an element; once it has left the screen by more than the padding, it returns opposite.
        /// </summary>
        /// <remarks>The way back is measured in screen pixels and applied in UI units as it is.</remarks>
        public static void MoveUIInScreen(UIRect targetTran, Vector2 offset, Vector2 padding)
        {
            Vector2 moved = targetTran.AnchoredPosition += offset;
            targetTran.GetWorldCorners(moveUIInScreenUiCorners);
            Vector3 topLeft = GameApp.View.UICamera.WorldToScreen(moveUIInScreenUiCorners[1]);
            Vector3 bottomRight = GameApp.View.UICamera.WorldToScreen(moveUIInScreenUiCorners[3]);
            if (CalculateInScreenPos(offset.X, moved.X, topLeft.X, bottomRight.X, Width, padding.X, out float x)
                | CalculateInScreenPos(offset.Y, moved.Y, bottomRight.Y, topLeft.Y, Height, padding.Y, out float y))
            {
                targetTran.AnchoredPosition = new Vector2(x, y);
            }
        }

        /// <summary>Not provided; always fails.</summary>
        public static float GetAddHeight() => throw new NotSupportedException("GetAddHeight() 为实现！！！！");

        private static bool CalculateInScreenPos(
            float offsetValue, float originValue, float cornersMin, float cornersMax, float screenValue,
            float paddingValue, out float endValue)
        {
            float beyond = offsetValue > 0 ? cornersMin - screenValue - paddingValue
                : offsetValue < 0 ? -paddingValue - cornersMax
                : 0;
            endValue = !(beyond > 0) ? originValue
                : offsetValue > 0 ? originValue - (cornersMax - (beyond % screenValue))
                : screenValue - cornersMin - (beyond % screenValue) + originValue;
            return beyond > 0;
        }
    }
}
