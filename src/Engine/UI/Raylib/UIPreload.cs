// Starts the slow CPU work of the UI's device resources on worker threads before there is a
// device: finding the two faces (fontconfig), rasterising them, painting the sprite atlas and
// building every mip level. The backend's Load then takes the results and only uploads. Without
// an early start, Load starts the same work itself and waits for it. Depends on raylib, FontRaster.
using Raylib_cs;
using RImage = Raylib_cs.Image;
using BrawnDash.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace BrawnDash.Engine.UI.Raylib;

internal static unsafe class UIPreload
{
    internal readonly record struct Prepared(FontRaster? Regular, FontRaster? Bold, RImage Atlas);

    static Task<FontRaster?>? regular, bold;
    static Task<RImage>? atlas;

    /// <summary>Starts the work once; later calls do nothing until the results are taken.</summary>
    public static void Start()
    {
        if (regular != null) return;
        regular = Task.Run(() => FontRaster.Rasterise(FontLibrary.RegularFontPath));
        bold = Task.Run(() => FontRaster.Rasterise(FontLibrary.BoldFontPath));
        atlas = Task.Run(() => AtlasImage(UIAtlas.Default));
    }

    /// <summary>Waits for the work (starting it if nobody did) and hands the results over.</summary>
    public static Prepared Take()
    {
        Start();
        var prepared = new Prepared(Result(regular!, "the regular UI font"), Result(bold!, "the bold UI font"), Result(atlas!, "the UI atlas")); 
        regular = bold = null;
        atlas = null;
        return prepared;
    }

    static T? Result<T>(Task<T> task, string what)
    {
        try { return task.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Log.Exception(e, "Preparing " + what);
            return default;
        }
    }

    /// <summary>The atlas as an RGBA image in raylib's memory with its whole mip chain.</summary>
    static RImage AtlasImage(UIAtlas source)
    {
        var pixels = source.GetPixels();
        var data = RL.MemAlloc((uint)pixels.Length);
        new ReadOnlySpan<byte>(pixels).CopyTo(new Span<byte>(data, pixels.Length));
        var image = new RImage
        {
            Data = data,
            Width = source.width,
            Height = source.height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        RL.ImageMipmaps(&image);
        return image;
    }
}
