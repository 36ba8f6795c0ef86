using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// The 3D picture drawn off the screen: at a share of the window's pixels, or at all of them to
/// smooth its edges afterwards, then laid over the whole window before the interface is drawn on
/// top at the window's own resolution (so texts stay sharp). Fewer pixels is what makes a
/// software rasteriser faster: it shades every pixel on the processor.
/// </summary>
internal sealed class PictureTarget : IDisposable
{
    private RenderTexture2D _target;
    private Shader _smoothing;
    private int _texelSizeLocation = -1;
    private int _scaledLocation = -1;
    private bool _drawing;

    /// <summary>The size of the picture last drawn off the screen, or (0, 0) when none was.</summary>
    public (int Width, int Height) Size => _target.Id != 0 ? (_target.Texture.Width, _target.Texture.Height) : (0, 0);

    /// <summary>The picture's size for a window of <paramref name="width"/> by <paramref name="height"/> at <paramref name="scale"/> (at least one pixel a side).</summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <summary>Starts drawing off the screen at <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            DropTarget();
            _target = Rl.LoadRenderTexture(width, height);
            // Spread over more pixels than it has, the picture is blended between them rather than blocky.
            Rl.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Rl.BeginTextureMode(_target);
        _drawing = true;
    }

    /// <summary>Ends the picture and lays it over the window's <paramref name="width"/> by <paramref name="height"/> pixels, smoothing its edges on the way if asked.</summary>
    public void End(int width, int height, bool smooth)
    {
        if (!_drawing)
            return;
        _drawing = false;
        Rl.EndTextureMode();
        if (smooth)
            UseSmoothing(scaled: _target.Texture.Width < width || _target.Texture.Height < height);
        // The picture is opaque: blending it would only let the clear colour through where the
        // shadows left the alpha below one.
        Rlgl.DisableColorBlend();
        var texture = _target.Texture;
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (smooth)
            Rl.EndShaderMode();
    }

    /// <summary>The pixels of the picture last drawn off the screen, top row first.</summary>
    public ScreenCapture Capture() => ScreenCapture.Of(_target.Texture);

    /// <inheritdoc />
    public void Dispose()
    {
        DropTarget();
        if (_smoothing.Id != 0)
            Rl.UnloadShader(_smoothing);
        _smoothing = default;
    }

    private void UseSmoothing(bool scaled)
    {
        if (_smoothing.Id == 0)
        {
            _smoothing = Rl.LoadShaderFromMemory(null, ShaderSources.EdgeSmoothingFragment);
            if (!Rl.IsShaderValid(_smoothing) || _smoothing.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException("The edge smoothing shader did not compile; see the Raylib lines of the log.");
            _texelSizeLocation = Rl.GetShaderLocation(_smoothing, "texelSize");
            _scaledLocation = Rl.GetShaderLocation(_smoothing, "scaled");
        }
        Rl.SetShaderValue(_smoothing, _scaledLocation, scaled ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(_smoothing, _texelSizeLocation, new System.Numerics.Vector2(1f / _target.Texture.Width, 1f / _target.Texture.Height), ShaderUniformDataType.Vec2);
        Rl.BeginShaderMode(_smoothing);
    }

    private void DropTarget()
    {
        if (_target.Id != 0)
            Rl.UnloadRenderTexture(_target);
        _target = default;
    }
}
