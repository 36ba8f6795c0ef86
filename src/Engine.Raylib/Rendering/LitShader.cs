using EngineColor = SeekStash.Engine.Core.Color;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using SeekStash.Engine.Rendering;

namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>One compiled program of the lighting shader and the locations of its uniforms.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _mvp;
    private readonly int _model;
    private readonly int _color;
    private readonly int _surface;
    private readonly int _textureMode;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _seeThrough;
    private int _currentTextureMode = -1;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _mvp = Location("mvp");
        _model = Location("matModel");
        _color = Location("colDiffuse");
        _surface = Location("surfaceParams");
        _textureMode = Location("textureMode");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _seeThrough = Location("seeThrough");
        // The samplers never change units: texture0 reads unit 0, texture1 unit 1.
        Rlgl.EnableShader(Shader.Id);
        SetInt(Location("texture0"), 0);
        SetInt(Location("texture1"), 1);
        SetVector(_surface, new Vector4(0f, 0f, 1f, 1f));
        SetVector(_color, Vector4.One);
        SetMatrix(_model, Matrix4x4.Identity);
        Rlgl.DisableShader();
    }

    /// <summary>The Raylib shader (for <c>DrawMesh</c> and materials).</summary>
    public Shader Shader { get; }

    /// <summary>Compiles the program for merged scenery (vertices already in the world), plain or textured.</summary>
    public static LitShader LoadWorld(bool textured) => textured
        ? Load(ShaderSources.LitVertexWorldTextured, ShaderSources.LitFragmentTextured, "textured merged scenery lighting")
        : Load(ShaderSources.LitVertexWorldOpaque, ShaderSources.LitFragmentOpaque, "merged scenery lighting");

    /// <summary>Compiles the program for instanced meshes, plain or textured.</summary>
    public static LitShader LoadInstanced(bool textured) => textured
        ? Load(ShaderSources.LitVertexInstancedTextured, ShaderSources.LitFragmentTextured, "textured instanced lighting")
        : Load(ShaderSources.LitVertexInstanced, ShaderSources.LitFragment, "instanced lighting");

    /// <summary>Makes the program current.</summary>
    public void Use()
    {
        Rlgl.EnableShader(Shader.Id);
    }

    /// <summary>Sets the sun, ambient and fog of this frame (the program must be current).</summary>
    public void SetEnvironment(in FrameEnvironment environment)
    {
        SetVector(_lightDirection, environment.LightDirection);
        SetVector(_lightColor, environment.LightColor);
        SetVector(_ambientSky, environment.AmbientSky);
        SetVector(_ambientGround, environment.AmbientGround);
        SetVector(_fogColor, environment.FogColor);
        SetVector(_fogRange, environment.FogRange);
        SetVector(_seeThrough, environment.SeeThrough);
    }

    /// <summary>Sets the matrix from mesh space to clip space (row-vector convention, as System.Numerics builds it).</summary>
    public void SetMvp(in Matrix4x4 mvp) => SetMatrix(_mvp, mvp);

    /// <summary>Sets the matrix from mesh space to the world.</summary>
    public void SetModel(in Matrix4x4 model) => SetMatrix(_model, model);

    /// <summary>Sets the colour of a single mesh.</summary>
    public void SetColor(EngineColor color) => SetVector(_color, new Vector4(color.R, color.G, color.B, color.A));

    /// <summary>Sets glow, texture blend and tiling of a single mesh.</summary>
    public void SetSurface(float emissive, float blend, Vector2 tiling) => SetVector(_surface, new Vector4(emissive, blend, tiling.X, tiling.Y));

    /// <summary>Sets how many textures the next draws read (1 or 2; plain programs have no such setting).</summary>
    public void SetTextureMode(int mode)
    {
        if (mode == _currentTextureMode)
            return;
        _currentTextureMode = mode;
        SetInt(_textureMode, mode);
    }

    /// <inheritdoc />
    public void Dispose() => Rl.UnloadShader(Shader);

    private static LitShader Load(string vertex, string fragment, string name)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile; see the Raylib lines of the log.");
        return new LitShader(shader);
    }

    private int Location(string name) => Rl.GetShaderLocation(Shader, name);

    internal static unsafe void SetMatrix(int location, in Matrix4x4 m)
    {
        if (location < 0)
            return;
        // Raylib's matrix is the transpose of System.Numerics' (column vectors against row vectors).
        Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(m));
    }

    internal static unsafe void SetVector(int location, Vector4 v)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    internal static unsafe void SetVector(int location, Vector3 v)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    internal static unsafe void SetVector(int location, Vector2 v)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    internal static unsafe void SetInt(int location, int value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }
}
