using Engine.Media;

namespace Velto.SDK.Tool;

/// <summary>Takes camera shots and converts textures; every texture that it makes belongs to the caller.</summary>
public static class ScreenHelper
{
    /// <summary>Renders the camera at the screen's size and hands a block of the picture to the callback.</summary>
    /// <param name="width">0 means the screen's width, less <paramref name="startX"/>.</param>
    /// <param name="height">0 means the screen's height, less <paramref name="startY"/>.</param>
    public static void TryGetScreenShotWithCamera(
        Camera camera, Action<Texture>? action, int width = 0, int height = 0, int startX = 0, int startY = 0,
        TextureFormat textureFormat = TextureFormat.Rgb24)
    {
        var shot = new Texture(
            width == 0 ? Screen.Width - startX : width, height == 0 ? Screen.Height - startY : height, textureFormat);
        RenderTarget? remembered = camera.Target;
        var target = new RenderTarget(Screen.Width, Screen.Height);
        try
        {
            camera.Target = target;
            camera.Render();
            RenderTarget.Active = target;
            shot.ReadPixels(shot.Area with { X = startX, Y = startY });
            shot.Apply();
        }
        finally
        {
            RenderTarget.Active = null;
            target.Destroy();
            camera.Target = remembered;
        }

        action?.Invoke(shot);
    }

    /// <summary>The texture as a PNG file in Base64.</summary>
    public static string GetImageBase64(Texture texture2D)
    {
        try
        {
            return Convert.ToBase64String(texture2D.EncodeToPng());
        }
        catch (Exception error)
        {
            Console.WriteLine(error);
            throw new InvalidOperationException("EncodeToPNG fail!", error);
        }
    }

    /// <summary>Resizes a readable texture on the processor, which suits small images; sizes are rounded up.</summary>
    public static Texture SizeTextureBilinear(Texture originalTexture, float toWidth, float toHeight)
    {
        var resized = new Texture((int)MathF.Ceiling(toWidth), (int)MathF.Ceiling(toHeight), mipmaps: true);
        for (int y = 0; y < resized.Height; y++)
        {
            (int y0, float fy) = Locate(y, originalTexture.Height, toHeight);
            for (int x = 0; x < resized.Width; x++)
            {
                // Reading past the last row or column gives that row or column again.
                (int x0, float fx) = Locate(x, originalTexture.Width, toWidth);
                Color lower = Color.Lerp(originalTexture.GetPixel(x0, y0), originalTexture.GetPixel(x0 + 1, y0), fx);
                Color upper = Color.Lerp(
                    originalTexture.GetPixel(x0, y0 + 1), originalTexture.GetPixel(x0 + 1, y0 + 1), fx);
                resized.SetPixel(x, y, Color.Lerp(lower, upper, fy));
            }
        }

        resized.Apply();
        return resized;
    }

    /// <summary>Copies any texture, a render target included, into a readable one.</summary>
    public static Texture TextureToTexture2D(Texture texture)
    {
        var copy = new Texture(texture.Width, texture.Height);
        RenderTarget? remembered = RenderTarget.Active;
        var target = new RenderTarget(texture.Width, texture.Height);
        try
        {
            target.CopyFrom(texture);
            RenderTarget.Active = target;
            copy.ReadPixels(copy.Area);
            copy.Apply();
            return copy;
        }
        finally
        {
            RenderTarget.Active = remembered;
            target.Destroy();
        }
    }

    private static (int Pixel, float Fraction) Locate(int target, int sourceSize, float targetSize)
    {
        float position = sourceSize / targetSize * target;
        int pixel = Math.Min((int)position, sourceSize - 1);
        return (pixel, position - pixel);
    }
}
