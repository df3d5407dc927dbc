using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace BallGame.Engine.Platform.Raylib;

/// <summary>
/// Render textures with a colour attachment only. The frame and the post-process passes are 2D and
/// never test depth, so the depth buffer raylib adds to each of its render textures (as large again
/// as the colour) is left out. Unloaded with raylib's own <c>UnloadRenderTexture</c>.
/// </summary>
internal static class ColorRenderTexture
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return target;
        }

        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
        {
            Rlgl.DisableFramebuffer();
            Rl.UnloadRenderTexture(target);
            return default;
        }

        Rlgl.DisableFramebuffer();
        return target;
    }
}
