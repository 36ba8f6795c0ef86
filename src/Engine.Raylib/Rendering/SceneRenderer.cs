using EngineColor = SeekStash.Engine.Core.Color;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SeekStash.Engine.Core;
using SeekStash.Engine.Diagnostics;
using SeekStash.Engine.Hosting;
using SeekStash.Engine.Rendering;
using SeekStash.Engine.Scenes;
using Rl = Raylib_cs.Raylib;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D world of the running scene through the main camera: the sky, the merged static
/// scenery, the moving objects in instanced groups, all blob shadows in one batch, and last the
/// see-through objects. It runs first in the drawing phase, so the user interface lands on top.
/// </summary>
/// <remarks>
/// <para>
/// On a software rasteriser a frame costs about as much as its number of draw calls, so the
/// renderer keeps that number small: when a scene starts, every static renderer is merged into a
/// few big meshes (one per texture, glow and 16-metre patch of ground, colours go into the
/// vertices; the merging runs on a worker thread and only the upload happens here), and
/// everything else is grouped by mesh and texture and drawn with one instanced call per group.
/// Patches and objects outside the view are skipped, round shapes far away are drawn with
/// coarse meshes, and the queued drawing is handed to the rasteriser threads in pieces so they
/// work while this thread goes on.
/// </para>
/// <para>
/// Meshes are uploaded once and kept; the per-frame path writes into arrays that only grow, so a
/// steady scene allocates nothing while it is drawn. The GPU resources are made on the first
/// <see cref="Draw"/>, which needs the window's GL context.
/// </para>
/// </remarks>
public sealed class SceneRenderer : EngineSystem, IDisposable
{
    /// <summary>Static renderers drawn on their own beyond which the renderer merges them too.</summary>
    private const int RemergeThreshold = 24;

    /// <summary>How many times the coarse distance a patch must be away to be drawn coarsest (a thing 1 across is then under about 19 pixels tall).</summary>
    private const float FarDetailFactor = 1.25f;

    /// <summary>Triangles of merged scenery after which the queued drawing is handed to the rasteriser.</summary>
    private int _flushTriangles = 4000;

    private static readonly int InstanceSize = Marshal.SizeOf<InstanceData>();

    private readonly RenderWorld _world;
    private readonly Dictionary<MeshData, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GroupKey, DrawGroup> _groups = [];
    private readonly List<DrawGroup> _active = [];
    private readonly List<MergedMesh> _merged = [];
    private readonly List<StaticBatchItem> _mergeItems = [];
    private readonly TextureCache _textures = new();
    private readonly PictureTarget _picture = new();
    private LitShader? _scenery;
    private LitShader? _sceneryTextured;
    private LitShader? _instanced;
    private LitShader? _instancedTextured;
    private BlobShadowBatch? _shadows;
    private uint _instanceBuffer;
    private int _instanceCapacity;
    private Task<List<StaticBatchChunk>>? _pendingMerge;
    private bool _mergeRequested = true;
    private long _lastMergeTicks;
    private int _unflushed;
    private bool _staticShadowsStale = true;
    private ShadowLook _staticShadowLook;
    private int _triangles;
    private float _resolutionScale = 1f;

    /// <summary>Makes a renderer that draws <paramref name="world"/>.</summary>
    public SceneRenderer(RenderWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
    }

    /// <inheritdoc />
    public override FramePhase Phase => FramePhase.Draw;

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>Whether static scenery is merged on a worker thread (true) or at once on the drawing thread.</summary>
    public bool MergeInBackground { get; set; } = true;

    /// <summary>
    /// Below how many pixels of height a round shape is drawn with its coarse mesh (see
    /// <see cref="MeshShapes.LowDetail"/>); 0 always draws the full meshes.
    /// </summary>
    public float LowDetailPixels { get; set; } = 24f;

    /// <summary>Whether things cast their blob shadows.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The 3D picture's share of the window's pixels along each side (0.25 to 1); below 1 it is drawn off the screen and spread over the window.</summary>
    public float ResolutionScale
    {
        get => _resolutionScale;
        set => _resolutionScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f;
    }

    /// <summary>Whether the edges of the finished 3D picture are smoothed (it is then drawn off the screen at any scale).</summary>
    public bool SmoothEdges { get; set; }

    /// <summary>The size the last frame's 3D picture was drawn at, in pixels.</summary>
    public (int Width, int Height) PictureSize { get; private set; }

    /// <summary>Whether the last frame's 3D picture was drawn off the screen (scaled or smoothed) rather than straight into the window.</summary>
    public bool DrewOffScreen { get; private set; }

    /// <summary>Whether the 3D picture is handed to the GPU right after it is drawn, so a software rasteriser works on it while the interface is drawn.</summary>
    public bool FlushAfterDrawing { get; set; } = true;

    /// <summary>Whether merged scenery hands the rasteriser only its triangles that face the camera (it drops the others anyway, after paying for them).</summary>
    public bool PickFrontFaces { get; set; } = true;

    /// <summary>Whether opaque surfaces are drawn with blending on, as a plain Raylib program does (for measuring).</summary>
    public bool BlendOpaque { get; set; }

    /// <summary>Triangles of scenery after which the queued drawing is handed to the rasteriser threads while the rest is drawn.</summary>
    public int FlushTriangles
    {
        get => _flushTriangles;
        set => _flushTriangles = Math.Max(value, 1);
    }

    /// <summary>The folder relative texture paths start from (the executable's folder by default).</summary>
    public string ContentRoot
    {
        get => _textures.ContentRoot;
        set => _textures.ContentRoot = value;
    }

    /// <summary>Whether a merge of static scenery is under way.</summary>
    public bool IsMerging => _pendingMerge is not null || _mergeRequested;

    /// <inheritdoc />
    public override void Run() => Draw();

    /// <inheritdoc />
    public override void SceneStarted(Scene scene)
    {
        // The old scene's scenery is gone; what was kept across (if static) is merged again.
        DropMerged();
        _mergeRequested = true;
    }

    /// <summary>Blocks until a merge under way is uploaded (tests and screenshots want the final picture).</summary>
    public void FinishMerging()
    {
        if (_mergeRequested)
            StartMerge();
        if (_pendingMerge is { } task)
        {
            _pendingMerge = null;
            Upload(task.GetAwaiter().GetResult());
        }
    }

    /// <summary>Draws the world into the current frame (call between BeginDrawing and EndDrawing).</summary>
    public void Draw()
    {
        EnsureResources();
        if (_mergeRequested)
            StartMerge();
        if (_pendingMerge is { IsCompleted: true } task)
        {
            _pendingMerge = null;
            Upload(task.GetAwaiter().GetResult());
        }

        var width = Math.Max(Rl.GetRenderWidth(), 1);
        var height = Math.Max(Rl.GetRenderHeight(), 1);
        var offScreen = _resolutionScale < 1f || SmoothEdges;
        DrewOffScreen = offScreen;
        PictureSize = offScreen ? PictureTarget.SizeFor(width, height, _resolutionScale) : (width, height);
        if (offScreen)
            _picture.Begin(PictureSize.Width, PictureSize.Height);
        try
        {
            DrawWorld(width, height);
        }
        finally
        {
            if (offScreen)
            {
                _picture.End(width, height, SmoothEdges);
                DrawStats.DrawCalls++;
                DrawStats.Triangles += 2;
            }
        }
    }

    /// <summary>The pixels of the last 3D picture drawn off the screen (at a resolution scale below 1, or smoothed), top row first.</summary>
    /// <exception cref="InvalidOperationException">The last picture was drawn straight into the window.</exception>
    public ScreenCapture CapturePicture() =>
        DrewOffScreen ? _picture.Capture() : throw new InvalidOperationException("The 3D picture was drawn straight into the window; take a screenshot of the window instead.");

    /// <summary>Draws the world at the current target; <paramref name="width"/> and <paramref name="height"/> are the window's, which set the shape of the view and the distance detail drops at.</summary>
    private void DrawWorld(int width, int height)
    {
        var settings = _world.Settings;
        var sky = settings.SkyColor;
        NativeGl.Clear(new Raylib_cs.Color(ToByte(sky.R), ToByte(sky.G), ToByte(sky.B), (byte)255));
        var camera = _world.MainCamera;
        if (camera is null)
        {
            Stats = new RenderStats(0, _world.Renderers.Count, 0, 0, 0, 0, 0, 0);
            return;
        }

        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix((float)width / height);
        var frustum = new Frustum(viewProjection);
        var environment = EnvironmentOf(settings, camera.Transform.Position) with { SeeThrough = SeeThroughOf(camera, viewProjection, width, height) };

        var mergedRenderers = CheckMerged();
        var (dynamic, culled, unmergedStatic) = Collect(frustum, settings, environment.ViewPosition, LowDetailDistance(camera, 1f, height));
        if (unmergedStatic > RemergeThreshold && _pendingMerge is null && Stopwatch.GetElapsedTime(_lastMergeTicks).TotalSeconds > 1.0)
            _mergeRequested = true;
        UploadInstances();

        // Whatever the user interface queued so far must reach the screen before our own GL calls.
        Rlgl.DrawRenderBatchActive();
        _triangles = 0;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        var calls = DrawMerged(viewProjection, environment, frustum, LowDetailDistance(camera, 1f, height), ref culled);
        var groups = _active.Count;
        calls += DrawGroups(viewProjection, environment, translucent: false);
        Rlgl.EnableColorBlend();
        if (Shadows)
        {
            calls += _shadows!.Draw(viewProjection, environment, settings.ShadowColor, settings.ShadowStrength);
            Issued(_shadows.Count);
        }
        Rlgl.DisableDepthMask();
        calls += DrawGroups(viewProjection, environment, translucent: true);
        Rlgl.EnableDepthMask();
        RestoreState();
        // A light picture is not worth a scene of its own on the rasteriser.
        if (FlushAfterDrawing && _unflushed >= _flushTriangles / 4)
            NativeGl.Flush();
        _unflushed = 0;

        Stats = new RenderStats(calls, _world.Renderers.Count, CountLiveMerged(), mergedRenderers, groups, dynamic, culled, Shadows ? _shadows!.Count : 0, _triangles);
        DrawStats.Meshes = mergedRenderers + dynamic;
        DrawStats.DrawCalls += calls;
        DrawStats.Triangles += _triangles;
        foreach (var group in _active)
            group.Count = 0;
        _active.Clear();
    }

    /// <summary>Frees every GPU resource (the window must still be open).</summary>
    public void Dispose()
    {
        DropMerged();
        foreach (var mesh in _meshes.Values)
            mesh.Dispose();
        _meshes.Clear();
        _groups.Clear();
        _textures.Dispose();
        _picture.Dispose();
        _shadows?.Dispose();
        _scenery?.Dispose();
        _sceneryTextured?.Dispose();
        _instanced?.Dispose();
        _instancedTextured?.Dispose();
        if (_instanceBuffer != 0)
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
        _shadows = null;
        _scenery = null;
        _sceneryTextured = null;
        _instanced = null;
        _instancedTextured = null;
    }

    private void EnsureResources()
    {
        if (_scenery is not null)
            return;
        _scenery = LitShader.LoadWorld(textured: false);
        _sceneryTextured = LitShader.LoadWorld(textured: true);
        _instanced = LitShader.LoadInstanced(textured: false);
        _instancedTextured = LitShader.LoadInstanced(textured: true);
        _shadows = new BlobShadowBatch();
        GrowInstanceBuffer(1024);
    }

    /// <summary>Takes out of the merged meshes every member that was hidden, moved or given another material; drops emptied meshes.</summary>
    /// <returns>The number of renderers still drawn merged.</returns>
    private int CheckMerged()
    {
        var live = 0;
        for (var i = _merged.Count - 1; i >= 0; i--)
        {
            var merged = _merged[i];
            foreach (var renderer in merged.Members)
            {
                if (renderer.BackendState is not RendererState state || state.Merged != merged)
                    continue;
                if (renderer.IsActiveAndEnabled && renderer.Version == state.MergedVersion && renderer.Transform.Version == state.MergedTransformVersion)
                    continue;
                state.Merged = null;
                merged.Collapse(state.Member);
                _staticShadowsStale = true;
            }
            if (merged.Live <= 0)
            {
                merged.Dispose();
                _merged.RemoveAt(i);
            }
            else
            {
                live += merged.Live;
            }
        }
        return live;
    }

    /// <summary>Walks the world once: shadows for every caster, instances for everything not merged.</summary>
    /// <param name="frustum">The camera's view.</param>
    /// <param name="settings">The render settings in force.</param>
    /// <param name="eye">The camera's position.</param>
    /// <param name="lowDetailDistance">Distance beyond which a thing 1 across is drawn coarse.</param>
    /// <remarks>
    /// Compiled fully optimised at its first call: left to the tiers, its loop over every renderer
    /// was recompiled on the spot in the middle of a frame (10-15 ms, typically while a load keeps
    /// the background compiler waiting).
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (int Dynamic, int Culled, int UnmergedStatic) Collect(in Frustum frustum, RenderSettings settings, Vector3 eye, float lowDetailDistance)
    {
        var shadows = _shadows!;
        var probe = _world.GroundProbe;
        // Merged scenery stays where it is, so its shadows are worked out again only when the
        // merged set or the look of shadows changes; they are not culled one by one then.
        var look = new ShadowLook(settings.ShadowSize, settings.ShadowFadeHeight, settings.GroundHeight, probe);
        if (_staticShadowsStale || look != _staticShadowLook)
        {
            _staticShadowsStale = false;
            _staticShadowLook = look;
            shadows.BeginStatic();
            var all = _world.Renderers;
            for (var i = 0; i < all.Count; i++)
            {
                var r = all[i];
                if (r.CastsShadow && r.Mesh is not null && r.BackendState is RendererState { Merged: not null })
                    AddShadow(shadows, r.Mesh, r.Transform.WorldMatrix, settings, probe, frustum: null);
            }
            shadows.KeepAdded();
        }
        shadows.Begin();
        int dynamic = 0, culled = 0, unmergedStatic = 0;
        var renderers = _world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh is null)
                continue;
            var state = renderer.BackendState as RendererState;
            if (state is null)
                renderer.BackendState = state = new RendererState();
            if (state.Merged is not null)
                continue;
            var world = renderer.Transform.WorldMatrix;
            if (renderer.CastsShadow && Shadows)
                AddShadow(shadows, mesh, world, settings, probe, frustum);
            if (renderer.IsStatic && !state.MergePending)
                unmergedStatic++;

            var centre = Vector3.Transform(mesh.BoundsCenter, world);
            var radius = mesh.BoundsRadius * MaxScale(world);
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }
            // Size against distance: something twice as big goes coarse twice as far away.
            var far = Vector3.Distance(eye, centre) > lowDetailDistance * radius * 2f;
            var group = GroupOf(renderer, state, far);
            if (group.Count == 0)
                _active.Add(group);
            ref var instance = ref group.Next();
            instance.World = world;
            var color = renderer.Color;
            instance.Color = new Vector4(color.R, color.G, color.B, color.A);
            var tiling = renderer.Tiling;
            instance.Params = new Vector4(renderer.Emissive, renderer.BlendFactor, tiling.X, tiling.Y);
            dynamic++;
        }
        return (dynamic, culled, unmergedStatic);
    }

    private static void AddShadow(BlobShadowBatch shadows, MeshData mesh, in Matrix4x4 world, RenderSettings settings, Func<Vector3, float>? probe, Frustum? frustum)
    {
        MeshRenderer.WorldBounds(mesh, world, out var min, out var max);
        var centre = new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f);
        var ground = probe?.Invoke(centre) ?? settings.GroundHeight;
        var lift = min.Y - ground;
        var fade = settings.ShadowFadeHeight > 0f ? 1f - lift / settings.ShadowFadeHeight : 1f;
        if (fade <= 0f || lift < -0.25f * (max.Y - min.Y) - 0.01f)
            return;
        var radius = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f * settings.ShadowSize;
        // A little above the ground so the shadow does not flicker through it.
        var place = new Vector3(centre.X, ground + 0.02f, centre.Z);
        if (radius <= 0f || frustum is { } view && !view.Intersects(place, radius * 2f))
            return;
        shadows.Add(place, radius, MathF.Min(fade, 1f));
    }

    private DrawGroup GroupOf(MeshRenderer renderer, RendererState state, bool far)
    {
        if (state.Group is not null && state.GroupVersion == renderer.Version && state.Group.Translucent == renderer.IsTranslucent)
            return far ? state.LowGroup! : state.Group;
        state.Group = GroupOf(renderer, renderer.Mesh!);
        var coarse = MeshShapes.LowDetail(renderer.Mesh!);
        state.LowGroup = ReferenceEquals(coarse, renderer.Mesh) ? state.Group : GroupOf(renderer, coarse);
        state.GroupVersion = renderer.Version;
        return far ? state.LowGroup : state.Group;
    }

    private DrawGroup GroupOf(MeshRenderer renderer, MeshData mesh)
    {
        var material = renderer.Material;
        var blend = renderer.BlendTarget;
        var first = material.TexturePath;
        var second = blend?.TexturePath;
        if (blend is null || second == first)
            second = null;
        var key = new GroupKey(mesh, first, second, renderer.IsTranslucent);
        if (!_groups.TryGetValue(key, out var group))
        {
            var texture0 = _textures.Get(first);
            var texture1 = _textures.Get(second);
            var blended = blend is not null && (texture0 != 0 || texture1 != 0) && texture0 != texture1;
            var mode = blended ? 2 : texture0 != 0 ? 1 : 0;
            group = new DrawGroup(MeshOf(mesh), texture0, texture1, mode, key.Translucent);
            _groups[key] = group;
        }
        return group;
    }

    /// <summary>
    /// The distance at which something 1 across looks <see cref="LowDetailPixels"/> tall through
    /// <paramref name="camera"/> on a screen <paramref name="screenHeight"/> pixels high.
    /// </summary>
    private float LowDetailDistance(SeekStash.Engine.Rendering.Camera camera, float size, int screenHeight)
    {
        if (LowDetailPixels <= 0f)
            return float.MaxValue;
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return size * screenHeight / (2f * tan * LowDetailPixels);
    }

    private GpuMesh MeshOf(MeshData data)
    {
        if (!_meshes.TryGetValue(data, out var mesh))
        {
            mesh = GpuMesh.Upload(data);
            _meshes[data] = mesh;
        }
        return mesh;
    }

    private unsafe void UploadInstances()
    {
        var total = 0;
        foreach (var group in _active)
            total += group.Count;
        if (total > _instanceCapacity)
            GrowInstanceBuffer(Math.Max(total, _instanceCapacity * 2));
        var offset = 0;
        foreach (var group in _active)
        {
            group.BufferOffset = offset;
            fixed (InstanceData* data = group.Instances)
                Rlgl.UpdateVertexBuffer(_instanceBuffer, data, group.Count * InstanceSize, offset);
            offset += group.Count * InstanceSize;
        }
    }

    private unsafe void GrowInstanceBuffer(int capacity)
    {
        if (_instanceBuffer != 0)
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * InstanceSize, true);
        _instanceCapacity = capacity;
    }

    private int DrawMerged(in Matrix4x4 viewProjection, in FrameEnvironment environment, in Frustum frustum, float lowDetailDistance, ref int culled)
    {
        // Plain scenery first, then the textured: each program is set up once a frame.
        return DrawMerged(_scenery!, textured: false, viewProjection, environment, frustum, lowDetailDistance, ref culled)
            + DrawMerged(_sceneryTextured!, textured: true, viewProjection, environment, frustum, lowDetailDistance, ref culled);
    }

    private int DrawMerged(LitShader shader, bool textured, in Matrix4x4 viewProjection, in FrameEnvironment environment, in Frustum frustum, float lowDetailDistance, ref int culled)
    {
        var prepared = false;
        var calls = 0;
        foreach (var merged in _merged)
        {
            if ((merged.Texture != 0) != textured)
                continue;
            if (!frustum.Intersects(merged.Centre, merged.Radius))
            {
                culled += merged.Live;
                continue;
            }
            if (!prepared)
            {
                shader.Use();
                shader.SetEnvironment(environment);
                shader.SetMvp(viewProjection);
                shader.SetTextureMode(1);
                SetOpaqueBlending(textured);
                prepared = true;
            }
            if (textured)
                BindTexture(0, merged.Texture);
            shader.SetSurface(merged.Key.Emissive, 0f, merged.Key.Tiling);
            // A patch whose nearest point is far away is drawn coarse, and farther still coarsest.
            var nearest = Vector3.Distance(environment.ViewPosition, merged.Centre) - merged.Radius;
            var (mesh, faces) = nearest > FarDetailFactor * lowDetailDistance && merged.FarGpu is { } farthest ? (farthest, merged.FarFaces!)
                : nearest > lowDetailDistance && merged.LowGpu is { } coarse ? (coarse, merged.LowFaces!)
                : (merged.Gpu, merged.Faces);
            mesh.Bind();
            int triangles;
            if (PickFrontFaces)
            {
                var indices = faces.Select(environment.ViewPosition);
                mesh.UpdateIndices(faces.Kept);
                mesh.DrawBound(indices);
                triangles = indices / 3;
            }
            else
            {
                mesh.DrawBound();
                triangles = faces.TriangleCount;
            }
            calls++;
            // Hand big pieces to the rasteriser threads early so they work while we go on.
            Issued(triangles);
            if (FlushAfterDrawing && _unflushed >= _flushTriangles)
            {
                NativeGl.Flush();
                _unflushed = 0;
            }
        }
        return calls;
    }

    private int DrawGroups(in Matrix4x4 viewProjection, in FrameEnvironment environment, bool translucent) =>
        DrawGroups(_instanced!, textured: false, viewProjection, environment, translucent)
        + DrawGroups(_instancedTextured!, textured: true, viewProjection, environment, translucent);

    private int DrawGroups(LitShader shader, bool textured, in Matrix4x4 viewProjection, in FrameEnvironment environment, bool translucent)
    {
        var prepared = false;
        var calls = 0;
        foreach (var group in _active)
        {
            if (group.Translucent != translucent || (group.TextureMode > 0) != textured)
                continue;
            if (!prepared)
            {
                shader.Use();
                shader.SetEnvironment(environment);
                shader.SetMvp(viewProjection);
                if (!translucent)
                    SetOpaqueBlending(textured);
                prepared = true;
            }
            if (textured)
            {
                shader.SetTextureMode(group.TextureMode);
                BindTexture(0, group.Texture0 != 0 ? group.Texture0 : Rlgl.GetTextureIdDefault());
                BindTexture(1, group.Texture1 != 0 ? group.Texture1 : Rlgl.GetTextureIdDefault());
            }
            group.Mesh.DrawInstanced(_instanceBuffer, group.BufferOffset, group.Count);
            Issued(group.Mesh.IndexCount / 3 * group.Count);
            calls++;
        }
        return calls;
    }

    /// <summary>
    /// Plain opaque surfaces replace what is behind them, so they are drawn without blending,
    /// which spares the rasteriser a read of every pixel they cover. Textured ones keep it: a
    /// picture may have see-through parts.
    /// </summary>
    private void SetOpaqueBlending(bool textured)
    {
        if (textured || BlendOpaque)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
    }

    /// <summary>Counts triangles just issued: toward the next hand-over and the frame's total.</summary>
    private void Issued(int triangles)
    {
        _unflushed += triangles;
        _triangles += triangles;
    }

    private void StartMerge()
    {
        _mergeRequested = false;
        if (_pendingMerge is not null)
            return;
        _mergeItems.Clear();
        var renderers = _world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsStatic || StaticBatchBuilder.KeyOf(renderer) is not { } key)
                continue;
            var state = renderer.BackendState as RendererState;
            if (state is null)
                renderer.BackendState = state = new RendererState();
            if (state.Merged is not null)
                continue;
            state.MergePending = true;
            state.MergedVersion = renderer.Version;
            state.MergedTransformVersion = renderer.Transform.Version;
            _mergeItems.Add(new StaticBatchItem(renderer, renderer.Mesh!, renderer.Transform.WorldMatrix, renderer.Color, key));
        }
        _lastMergeTicks = Stopwatch.GetTimestamp();
        if (_mergeItems.Count == 0)
            return;
        var items = _mergeItems.ToArray();
        if (MergeInBackground)
            _pendingMerge = Task.Run(() => StaticBatchBuilder.Build(items));
        else
            Upload(StaticBatchBuilder.Build(items));
    }

    /// <summary>Puts freshly merged scenery on the GPU; members that changed while it was merged are left out at once.</summary>
    private void Upload(List<StaticBatchChunk> chunks)
    {
        var started = Stopwatch.GetTimestamp();
        var renderers = 0;
        foreach (var chunk in chunks)
        {
            var merged = new MergedMesh(chunk, _textures.Get(chunk.Key.TexturePath));
            foreach (var member in chunk.Members)
            {
                var renderer = member.Renderer;
                if (renderer.BackendState is not RendererState state)
                    continue;
                state.MergePending = false;
                if (state.Merged is null && renderer.IsActiveAndEnabled && renderer.Version == state.MergedVersion
                    && renderer.Transform.Version == state.MergedTransformVersion)
                {
                    state.Merged = merged;
                    state.Member = member;
                    merged.Live++;
                }
                else
                {
                    merged.Live++;
                    merged.Collapse(member);
                }
            }
            renderers += merged.Live;
            _merged.Add(merged);
        }
        _lastMergeTicks = Stopwatch.GetTimestamp();
        _staticShadowsStale = true;
        Log.Info($"Merged {renderers} static renderers into {chunks.Count} meshes (upload {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms).");
    }

    private void DropMerged()
    {
        _staticShadowsStale = true;
        foreach (var merged in _merged)
        {
            foreach (var renderer in merged.Members)
            {
                if (renderer.BackendState is RendererState state && state.Merged == merged)
                    state.Merged = null;
            }
            merged.Dispose();
        }
        _merged.Clear();
    }

    private int CountLiveMerged()
    {
        var count = 0;
        foreach (var merged in _merged)
        {
            if (merged.Live > 0)
                count++;
        }
        return count;
    }

    private static void BindTexture(int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
    }

    private static void RestoreState()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    // Scenery nearer to the eye than this much in front of the kept point is veiled; the kept
    // character itself and the ground at its feet are farther than that.
    private const float SeeThroughMargin = 0.7f;

    private static Vector4 SeeThroughOf(Camera camera, in Matrix4x4 viewProjection, int width, int height)
    {
        if (camera.KeepInSight is not { } target || target.SceneObject.IsDestroyed || !target.SceneObject.IsActiveInScene)
            return default;
        var point = target.Position + new Vector3(0f, camera.KeepInSightHeight, 0f);
        var depth = Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward);
        if (depth <= SeeThroughMargin)
            return default;
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        if (clip.W <= 0f)
            return default;
        var x = (clip.X / clip.W * 0.5f + 0.5f) * width;
        var y = (clip.Y / clip.W * 0.5f + 0.5f) * height;
        var radius = camera.KeepInSightRadius * height * 0.5f / (MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * depth);
        return new Vector4(x, y, radius, depth - SeeThroughMargin);
    }

    private static FrameEnvironment EnvironmentOf(RenderSettings s, Vector3 eye)
    {
        var fogSpan = s.FogEnd - s.FogStart;
        var fogRange = fogSpan > 0f ? new Vector2(s.FogStart, 1f / fogSpan) : new Vector2(float.MaxValue, 0f);
        return new FrameEnvironment(s.LightDirection, Rgb(s.LightColor), Rgb(s.AmbientColor), Rgb(s.AmbientGroundColor), Rgb(s.FogColor), fogRange, eye);

        static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
    }

    private static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>The settings the kept shadows of merged scenery were worked out with.</summary>
    private readonly record struct ShadowLook(float Size, float FadeHeight, float GroundHeight, Func<Vector3, float>? Probe);

    /// <summary>What dynamic renderers are grouped by.</summary>
    private readonly record struct GroupKey(MeshData Mesh, string? Texture0, string? Texture1, bool Translucent);
}
