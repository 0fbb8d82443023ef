using System.Numerics;
using Raylib_cs;
using Scrollbound.Engine.Rendering;

namespace Scrollbound.Desktop.Rendering;

/// <summary>
/// Puts the finished 640x360 image into the window, scaled into its letterbox. Must be called between BeginDrawing
/// and EndDrawing.
/// </summary>
/// <remarks>
/// The image is shown as if blended over black: its colour times its alpha (sprite blending leaves the image's alpha
/// below one where half-transparent things were drawn). The blend src·alpha + dst·0 gives exactly that without reading
/// the window, so when the image fills the whole window the window need not be cleared first; clearing it costs
/// about as much as the copy itself on a software renderer. Only the bars around a letterboxed image are cleared.
/// </remarks>
internal static class WindowPresenter
{
    private const int GlZero = 0, GlSrcAlpha = 0x0302, GlFuncAdd = 0x8006;

    public static void Present(RenderTexture2D target, Letterbox letterbox, int windowWidth, int windowHeight)
    {
        bool fillsWindow = letterbox.OffsetX <= 0 && letterbox.OffsetY <= 0 &&
                           letterbox.Width >= windowWidth && letterbox.Height >= windowHeight;
        if (!fillsWindow) Raylib.ClearBackground(Color.Black);
        Rlgl.SetBlendFactors(GlSrcAlpha, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(target.Texture,
            new Rectangle(0, 0, CameraView.VirtualWidth, -CameraView.VirtualHeight), // render textures are stored upside down
            new Rectangle(letterbox.OffsetX, letterbox.OffsetY, letterbox.Width, letterbox.Height),
            Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode(); // draws the copy
    }
}
