using Color = Raylib_cs.Color;
using EngineColor = SeekStash.Engine.Core.Color;
using System.Numerics;
using Raylib_cs;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Ui;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Ui;

/// <summary>
/// Draws canvases over the 3D picture: in sort order, each canvas's tree in order (a child over
/// its parent, a later sibling over an earlier one), images and labels as their components come.
/// Call between BeginDrawing and EndDrawing, after the 3D scene.
/// </summary>
/// <remarks>
/// A frame's quads are gathered first and drawn at the end: each is cut to the pieces no opaque
/// rectangle drawn after it hides (a dialog's dim and shadow under its box, a box under its
/// header, all of a screen under a panel over the window), and two dims of stacked dialogs are
/// drawn as one where nothing lies between them, so a software rasteriser fills only the pixels
/// the player sees. A translucent quad (a fading panel, a shadow, a glass panel) hides nothing;
/// a moving one hides what is under it where it stands in this frame.
/// The frame's drawing allocates nothing once its lists have grown: sprite textures are made on
/// first use, a label is measured again only when its text, style or rectangle size changed, and
/// rich text is parsed once per text change by the label itself.
/// </remarks>
public sealed class UiRenderer : IDisposable
{
    private readonly UiFonts _fonts;
    private readonly SpriteTextures _sprites;
    private readonly Vector2[] _fan = new Vector2[8];
    private readonly List<Op> _ops = [];
    private readonly List<Edges> _covers = [];
    private readonly List<Edges> _pieces = [];
    private uint _batchTexture;
    private Vector2 _screen;
    private int _scissor = -1;
    private readonly List<(int X, int Y, int Width, int Height)> _scissors = [];

    /// <summary>Whether quads hidden under opaque ones are left out (on; off to compare pictures).</summary>
    internal bool SkipsHidden { get; set; } = true;

    /// <summary>Makes the renderer; needs an open window.</summary>
    /// <param name="fonts">The font labels are drawn with.</param>
    /// <param name="assetRoot">The folder that picture sprites' paths start from.</param>
    public UiRenderer(UiFonts fonts, string assetRoot)
    {
        _fonts = fonts;
        _sprites = new SpriteTextures(assetRoot);
    }

    /// <summary>Draws <paramref name="canvases"/> (lowest sort order first, as <see cref="UiSystem.Canvases"/> lists them).</summary>
    public void Draw(IReadOnlyList<Canvas> canvases)
    {
        var screen = GameInput.ScreenSize;
        _batchTexture = 0;
        _screen = screen;
        _ops.Clear();
        _scissors.Clear();
        _scissor = -1;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
                DrawObject(canvas.SceneObject, canvas.RootFrameFor(screen));
        }
        Flush();
    }

    /// <inheritdoc />
    public void Dispose() => _sprites.Dispose();

    private void DrawObject(SceneObject o, in LayoutFrame frame)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsActiveAndEnabled)
                continue;
            if (components[i] is UiImage image)
            {
                DrawImage(image, frame);
                DrawStats.UiElements++;
            }
            else if (components[i] is TextLabel label)
            {
                DrawLabel(label, frame);
                DrawStats.UiElements++;
            }
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            // A canvas inside a canvas is drawn in its own turn.
            if (child.IsActiveInScene && child.GetComponent<Canvas>() is null)
                DrawObject(child, UiLayout.ChildFrame(child, frame));
        }
    }

    private void DrawImage(UiImage image, in LayoutFrame frame)
    {
        var rect = frame.PixelRect;
        var color = ToColor(image.DisplayColor);
        if (rect.Width <= 0 || rect.Height <= 0 || color.A == 0)
            return;
        var sprite = image.Sprite;
        Texture2D texture;
        if (sprite?.Encoded is null)
            texture = _sprites.Get(sprite);
        else if (!_sprites.TryGetDecoded(sprite, out texture))
            return;
        var radius = sprite is { IsFile: false, Shape: SpriteShape.RoundedRect }
            ? MathF.Min(sprite.CornerRadius * frame.PixelScale, MathF.Min(rect.Width, rect.Height) / 2f)
            : 0f;
        var amount = image.FillAmount;
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal when amount < 1f:
                if (amount <= 0f)
                    return;
                var filled = rect.Width * amount;
                var left = image.FillOrigin == FillOrigin.Left ? rect.X : rect.Right - filled;
                if (radius > 0)
                {
                    // Clip the whole rounded shape so its far corners are cut, not squeezed.
                    _scissors.Add(((int)MathF.Round(left), (int)MathF.Floor(rect.Y), (int)MathF.Round(filled), (int)MathF.Ceiling(rect.Height) + 1));
                    _scissor = _scissors.Count - 1;
                    DrawNineSlice(texture, rect, radius, color, false);
                    _scissor = -1;
                }
                else
                {
                    var share = image.FillOrigin == FillOrigin.Left ? 0f : 1f - amount;
                    var source = new Rectangle(texture.Width * share, 0, texture.Width * amount, texture.Height);
                    Quad(texture, source, new Rectangle(left, rect.Y, filled, rect.Height), color, false);
                }
                return;
            case ImageFillMethod.Radial360 when amount < 1f:
                if (amount > 0f)
                    _ops.Add(new Op(OpKind.Radial, texture, ToEdges(ToRectangle(rect)), default, color, _scissor, amount));
                return;
        }
        // Only the drawn rectangles are white all over; other shapes and pictures have soft or clear parts.
        var drawn = sprite is null || sprite is { IsFile: false, Encoded: null };
        var plain = drawn && (sprite is null || sprite.Shape == SpriteShape.Rectangle);
        var opaque = color.A == 255 && (plain || radius > 0);
        if (radius > 0)
            DrawNineSlice(texture, rect, radius, color, opaque);
        else if (sprite is null && color.A == 255 && CoversWindow(rect))
        {
            // A plain opaque colour over the whole window (a menu's sky, a fade at its darkest)
            // hides all that was drawn before it: clearing the window to it gives the same
            // picture, and a software rasteriser fills a clear far faster than it blends a quad
            // over every pixel.
            _ops.Add(new Op(OpKind.Clear, default, default, default, color, -1, 0f));
        }
        else
            Quad(texture, new Rectangle(0, 0, texture.Width, texture.Height), ToRectangle(rect), color, opaque, plain: plain);
    }

    private bool CoversWindow(UiRect rect) => rect.X <= 0f && rect.Y <= 0f && rect.Right >= _screen.X && rect.Y + rect.Height >= _screen.Y;

    /// <summary>
    /// The rounded rectangle in nine quads. With <paramref name="opaque"/> its middle and edge
    /// quads hide what is under them, the edges less their outer two pixels, where the texture's
    /// filtered rim may let a little through; the corners never do.
    /// </summary>
    private void DrawNineSlice(Texture2D texture, UiRect rect, float radius, Color color, bool opaque)
    {
        const float b = ShapeRaster.RoundedCorner;
        float t = texture.Width;
        for (var row = 0; row < 3; row++)
        {
            var (sy, sh) = Slice(row, 0, t, b);
            var (dy, dh) = Slice(row, rect.Y, rect.Height, radius);
            for (var col = 0; col < 3; col++)
            {
                var (sx, sw) = Slice(col, 0, t, b);
                var (dx, dw) = Slice(col, rect.X, rect.Width, radius);
                if (dw <= 0 || dh <= 0)
                    continue;
                var corner = row != 1 && col != 1;
                var rim = new Edges(col == 0 ? Rim : 0f, row == 0 ? Rim : 0f, col == 2 ? Rim : 0f, row == 2 ? Rim : 0f);
                Quad(texture, new Rectangle(sx, sy, sw, sh), new Rectangle(dx, dy, dw, dh), color, opaque && !corner, rim);
            }
        }

        static (float Start, float Length) Slice(int part, float start, float length, float edge) => part switch
        {
            0 => (start, edge),
            1 => (start + edge, length - 2 * edge),
            _ => (start + length - edge, edge),
        };
    }

    // A pie share from the top, clockwise: a fan of triangles from the centre to the rectangle's
    // outline, through the corners it passes.
    private void DrawRadial(Texture2D texture, UiRect rect, float amount, Color color)
    {
        var centre = rect.Center;
        var half = rect.Size / 2f;
        var end = amount * MathF.Tau;
        var corner = MathF.Atan2(half.X, half.Y);
        var count = 0;
        _fan[count++] = Outline(0f, half);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var angle in corners)
        {
            if (angle < end)
                _fan[count++] = Outline(angle, half);
        }
        _fan[count++] = Outline(end, half);

        // Quads with a repeated corner, as Raylib draws textured triangles: its batch keeps the
        // texture only while the draw mode stays the same, and images draw quads.
        Counted(texture.Id, count - 1, rect.Width * rect.Height * amount);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < count; i++)
        {
            // Counter-clockwise on screen, the side Raylib does not cull.
            Vertex(centre, rect);
            Vertex(centre + _fan[i + 1], rect);
            Vertex(centre + _fan[i], rect);
            Vertex(centre + _fan[i], rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static Vector2 Outline(float angle, Vector2 half)
        {
            // Direction from the centre in window pixels: 0 is up, growing clockwise.
            var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
            return d * MathF.Min(tx, ty);
        }

        static void Vertex(Vector2 p, UiRect rect)
        {
            Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private void DrawLabel(TextLabel label, in LayoutFrame frame)
    {
        var rect = frame.PixelRect;
        var labelColor = label.DisplayColor;
        if (labelColor.A <= 0f || label.Text.Length == 0)
            return;
        if (label.BackendState is not TextLayout layout)
            label.BackendState = layout = new TextLayout();
        layout.Update(label, _fonts, rect.Width, rect.Height, frame.PixelScale);
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (!g.Visible)
                continue;
            var c = g.Color is { } own ? own with { A = own.A * labelColor.A } : labelColor;
            var color = ToColor(c);
            var face = g.Face;
            var scale = g.Size / face.BaseSize;
            var source = face.Sources[g.Index];
            var offset = face.Offsets[g.Index] * scale;
            var dest = new Rectangle(rect.X + g.X + offset.X, rect.Y + g.Y + offset.Y, source.Width * scale, source.Height * scale);
            Quad(face.Font.Texture, source, dest, color);
            if (g.Bold)
            {
                // Bold without a bold face: the glyph again, a little to the right.
                dest.X += MathF.Max(1f, g.Size / 28f);
                Quad(face.Font.Texture, source, dest, color);
            }
        }
    }

    private const float Rim = 2f;

    /// <summary>
    /// Adds a quad to the frame. With <paramref name="opaque"/> it hides what is under it, less
    /// <paramref name="rim"/> on each side.
    /// </summary>
    private void Quad(Texture2D texture, Rectangle source, Rectangle dest, Color color, bool opaque = false, Edges rim = default, bool plain = false)
    {
        var edges = ToEdges(dest);
        var cover = opaque ? edges.Inset(rim.Left, rim.Top, rim.Right, rim.Bottom) : new Edges(0, 0, 0, 0);
        if (_scissor >= 0)
        {
            var (x, y, w, h) = _scissors[_scissor];
            cover = cover.Intersect(new Edges(x, y, x + w, y + h));
        }
        _ops.Add(new Op(OpKind.Quad, texture, edges, source, color, _scissor, 0f) { Cover = cover, Plain = plain && _scissor < 0 });
    }

    /// <summary>
    /// Draws the frame's gathered quads: from the last back to the first, each is cut to what the
    /// opaque ones after it leave in sight, then the pieces are drawn in the order they came.
    /// </summary>
    private void Flush()
    {
        var first = 0;
        for (var i = _ops.Count - 1; i >= 0; i--)
        {
            if (_ops[i].Kind == OpKind.Clear)
            {
                // Nothing before a clear can be seen.
                first = i;
                break;
            }
        }
        if (SkipsHidden)
            MergeStackedDims(first);
        _covers.Clear();
        _pieces.Clear();
        var window = new Edges(0f, 0f, _screen.X, _screen.Y);
        for (var i = _ops.Count - 1; i >= first; i--)
        {
            var op = _ops[i];
            if (op.Kind == OpKind.Clear)
                continue;
            var covers = SkipsHidden ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_covers) : [];
            op.FirstPiece = _pieces.Count;
            if (!op.Dest.Overlaps(window))
                op.Pieces = 0; // wholly outside the window (a list scrolled away, a panel before it slides in)
            else if (op.Kind == OpKind.Radial)
                op.Pieces = Hidden(op.Dest, covers) ? 0 : 1;
            else if (op.Between.IsEmpty)
                op.Pieces = VisibleParts.Cut(op.Dest, covers, _pieces);
            else
            {
                // A dim with another over it: under what was drawn between the two it keeps its
                // own colour, elsewhere it takes the colour of both.
                var d = op.Dest;
                var b = op.Between;
                op.Pieces = VisibleParts.Cut(d.Intersect(b), covers, _pieces);
                Span<Edges> outside =
                [
                    d with { Bottom = MathF.Min(d.Bottom, b.Top) },
                    d with { Top = MathF.Max(d.Top, b.Bottom) },
                    new(d.Left, MathF.Max(d.Top, b.Top), MathF.Min(d.Right, b.Left), MathF.Min(d.Bottom, b.Bottom)),
                    new(MathF.Max(d.Left, b.Right), MathF.Max(d.Top, b.Top), d.Right, MathF.Min(d.Bottom, b.Bottom)),
                ];
                op.MergedPieces = 0;
                foreach (var part in outside)
                {
                    if (!part.IsEmpty)
                        op.MergedPieces += VisibleParts.Cut(part, covers, _pieces);
                }
            }
            _ops[i] = op;
            if (!op.Cover.IsEmpty && op.Pieces > 0)
                _covers.Add(op.Cover);
        }

        for (var i = first; i < _ops.Count; i++)
        {
            var op = _ops[i];
            if (op.Scissor != _scissor)
            {
                if (_scissor >= 0)
                    Rl.EndScissorMode();
                if (op.Scissor >= 0)
                {
                    var (x, y, w, h) = _scissors[op.Scissor];
                    Rl.BeginScissorMode(x, y, w, h);
                }
                _scissor = op.Scissor;
                _batchTexture = 0;
            }
            switch (op.Kind)
            {
                case OpKind.Clear:
                    // What is still batched (the 3D picture's last draws) goes first, so the clear covers it.
                    Rlgl.DrawRenderBatchActive();
                    Rl.ClearBackground(op.Color);
                    _batchTexture = 0;
                    break;
                case OpKind.Radial when op.Pieces > 0:
                    var d = op.Dest;
                    DrawRadial(op.Texture, new UiRect(d.Left, d.Top, d.Right - d.Left, d.Bottom - d.Top), op.Amount, op.Color);
                    break;
                case OpKind.Quad:
                    for (var p = 0; p < op.Pieces; p++)
                        Emit(op, _pieces[op.FirstPiece + p], op.Color);
                    for (var p = 0; p < op.MergedPieces; p++)
                        Emit(op, _pieces[op.FirstPiece + op.Pieces + p], op.Merged);
                    break;
            }
        }
        if (_scissor >= 0)
        {
            Rl.EndScissorMode();
            _scissor = -1;
            _batchTexture = 0;
        }

        static bool Hidden(in Edges quad, ReadOnlySpan<Edges> covers)
        {
            foreach (var c in covers)
            {
                if (c.Contains(quad))
                    return true;
            }
            return false;
        }
    }

    // The piece of a quad with the part of its texture it shows, drawn as Raylib draws a texture
    // into a rectangle.
    private void Emit(in Op op, in Edges piece, Color c)
    {
        var d = op.Dest;
        var s = op.Source;
        float tw = op.Texture.Width, th = op.Texture.Height;
        var u0 = s.X + (piece.Left - d.Left) / (d.Right - d.Left) * s.Width;
        var u1 = s.X + (piece.Right - d.Left) / (d.Right - d.Left) * s.Width;
        var v0 = s.Y + (piece.Top - d.Top) / (d.Bottom - d.Top) * s.Height;
        var v1 = s.Y + (piece.Bottom - d.Top) / (d.Bottom - d.Top) * s.Height;
        if (piece == d)
            (u0, u1, v0, v1) = (s.X, s.X + s.Width, s.Y, s.Y + s.Height);
        var visible = piece.Intersect(new Edges(0f, 0f, _screen.X, _screen.Y));
        Counted(op.Texture.Id, 1, visible.Area);
        Rlgl.SetTexture(op.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0 / tw, v0 / th);
        Rlgl.Vertex2f(piece.Left, piece.Top);
        Rlgl.TexCoord2f(u0 / tw, v1 / th);
        Rlgl.Vertex2f(piece.Left, piece.Bottom);
        Rlgl.TexCoord2f(u1 / tw, v1 / th);
        Rlgl.Vertex2f(piece.Right, piece.Bottom);
        Rlgl.TexCoord2f(u1 / tw, v0 / th);
        Rlgl.Vertex2f(piece.Right, piece.Top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Stacked dialogs each dim the whole window: where nothing was drawn between two dims of one
    /// size, the first is drawn in the colour the two give together and the second is left out,
    /// so the window is dimmed once there; the second is drawn only over the box around what
    /// came between (the lower dialog). A dim takes part in one such pair at most.
    /// </summary>
    private void MergeStackedDims(int first)
    {
        for (var i = _ops.Count - 1; i > first; i--)
        {
            var upper = _ops[i];
            if (!upper.Plain || upper.Color.A == 255 || !upper.Between.IsEmpty || upper.Merges)
                continue;
            var between = new Edges(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            for (var j = i - 1; j >= first; j--)
            {
                var lower = _ops[j];
                if (lower.Plain && lower.Color.A < 255 && lower.Dest == upper.Dest && !lower.Merges && lower.Between.IsEmpty && !between.IsEmpty)
                {
                    lower.Between = between;
                    lower.Merged = Over(lower.Color, upper.Color);
                    _ops[j] = lower;
                    upper.Dest = upper.Dest.Intersect(between);
                    upper.Merges = true;
                    _ops[i] = upper;
                    break;
                }
                var d = lower.Kind == OpKind.Clear ? upper.Dest : lower.Dest;
                between = new Edges(MathF.Min(between.Left, d.Left), MathF.Min(between.Top, d.Top), MathF.Max(between.Right, d.Right), MathF.Max(between.Bottom, d.Bottom));
            }
        }

        // One colour blended over a pixel as two blended in turn do.
        static Color Over(Color under, Color over)
        {
            float a1 = under.A / 255f, a2 = over.A / 255f;
            var a = 1f - (1f - a1) * (1f - a2);
            byte Channel(byte c1, byte c2) => (byte)MathF.Round(Math.Clamp((c2 * a2 + c1 * a1 * (1f - a2)) / a, 0f, 255f));
            return new Color(Channel(under.R, over.R), Channel(under.G, over.G), Channel(under.B, over.B), (byte)MathF.Round(a * 255f));
        }
    }

    private enum OpKind : byte { Quad, Radial, Clear }

    // One draw of the frame: a textured quad (Dest, Source), a pie share of Dest (Amount), or a
    // clear of the window to Color; Cover is what it hides, Pieces what of it stays in sight.
    private record struct Op(OpKind Kind, Texture2D Texture, Edges Dest, Rectangle Source, Color Color, int Scissor, float Amount)
    {
        public Edges Cover;
        public bool Plain;
        public int FirstPiece;
        public int Pieces;
        // A dim paired with a later one (see MergeStackedDims): the box of what lies between the
        // two, and the colour of both, which its pieces outside that box take.
        public Edges Between;
        public Color Merged;
        public int MergedPieces;
        // The later dim of a pair, cut to the box between.
        public bool Merges;
    }

    private static Edges ToEdges(Rectangle r) => new(r.X, r.Y, r.X + r.Width, r.Y + r.Height);

    /// <summary>
    /// Counts what a draw adds to the frame's figures: Raylib's batch starts a new draw call
    /// whenever the texture changes, and a software rasteriser pays for every pixel covered.
    /// </summary>
    private void Counted(uint texture, int quads, float pixels)
    {
        if (texture != _batchTexture)
        {
            DrawStats.DrawCalls++;
            _batchTexture = texture;
        }
        DrawStats.Triangles += 2 * quads;
        DrawStats.UiPixels += pixels;
    }

    private static Rectangle ToRectangle(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Color ToColor(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }
}
