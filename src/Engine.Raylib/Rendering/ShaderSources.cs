namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 of the game's look: one sun (a directional light), a sky-and-ground ambient,
/// distance fog, a glow amount, and an optional texture or a cross-fade of two. The uniform and
/// attribute names are the ones Raylib fills in itself, so a plain <c>DrawMesh</c> with this
/// shader draws the same picture as the renderer.
/// </summary>
internal static class ShaderSources
{
    /// <summary>Attribute location of the per-instance world matrix (it takes four: 8 to 11).</summary>
    public const int InstanceTransformLocation = 8;

    /// <summary>Attribute location of the per-instance colour.</summary>
    public const int InstanceColorLocation = 12;

    /// <summary>Attribute location of the per-instance glow, texture blend and tiling.</summary>
    public const int InstanceParamsLocation = 13;

    private const string VertexBody = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        #ifdef INSTANCED
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceParams;
        #else
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        // x: glow, y: texture blend, zw: tiling.
        uniform vec4 surfaceParams;
        #endif

        // View times projection for instances; model, view and projection for single meshes.
        uniform mat4 mvp;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragSurface;

        void main()
        {
        #if defined(WORLD_SPACE)
            // Merged scenery is already in the world with unit normals: nothing to transform.
            fragNormal = vertexNormal;
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord * surfaceParams.zw;
            fragColor = vertexColor * colDiffuse;
            fragSurface = surfaceParams.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #else
        #if defined(INSTANCED)
            mat4 model = instanceTransform;
            vec4 tint = instanceColor;
            vec4 params = instanceParams;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
        #else
            mat4 model = matModel;
            vec4 tint = colDiffuse;
            vec4 params = surfaceParams;
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            // For a rotation times a scale, the inverse transpose is the matrix itself divided by
            // the square of each axis' scale, which saves an inverse per vertex.
            mat3 m = mat3(model);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / max(scale2, vec3(1e-8)));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * params.zw;
            fragColor = vertexColor * tint;
            fragSurface = params.xy;
        #endif
        }
        """;

    /// <summary>The vertex shader for single meshes.</summary>
    public const string LitVertex = "#version 330\n" + VertexBody;

    /// <summary>The vertex shader for merged scenery, whose vertices are already in the world.</summary>
    public const string LitVertexWorld = "#version 330\n#define WORLD_SPACE\n" + VertexBody;

    /// <summary>The vertex shader for many copies of one mesh in one draw.</summary>
    public const string LitVertexInstanced = "#version 330\n#define INSTANCED\n" + VertexBody;

    /// <summary>The fragment shader both vertex shaders feed.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragSurface;

        uniform sampler2D texture0;
        uniform sampler2D texture1;
        // 0: plain colour, 1: texture0, 2: texture0 faded into texture1 by the blend.
        uniform int textureMode;
        // The direction the sunlight travels in, unit length.
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        // Distance where fog starts, and 1 / (end - start).
        uniform vec2 fogRange;
        uniform vec3 viewPosition;

        out vec4 finalColor;

        void main()
        {
            vec4 base = fragColor;
            if (textureMode == 1)
                base *= texture(texture0, fragTexCoord);
            else if (textureMode == 2)
                base *= mix(texture(texture0, fragTexCoord), texture(texture1, fragTexCoord), fragSurface.y);

            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = base.rgb * (ambient + lightColor * sun);
            lit = mix(lit, base.rgb, fragSurface.x);

            float fog = clamp((distance(fragPosition, viewPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// The vertex shader of the blob shadows: world-space quads, strength in the vertex alpha. A
    /// shadow is small, so its fog is worked out once per corner rather than per pixel.
    /// </summary>
    public const string ShadowVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 mvp;
        uniform vec4 shadowColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;

        out vec2 fragOffset;
        out float fragStrength;

        void main()
        {
            float fog = clamp((distance(vertexPosition, viewPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            fragOffset = vertexTexCoord * 2.0 - 1.0;
            fragStrength = vertexColor.a * shadowColor.a * (1.0 - fog);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fragment shader of the blob shadows: a soft round spot whose alpha falls smoothly from
    /// the centre to nothing at the rim. Worked out from the distance to the centre rather than
    /// read from a texture: on the software rasteriser a texture read costs more than the sums.
    /// </summary>
    public const string ShadowFragment = """
        #version 330
        in vec2 fragOffset;
        in float fragStrength;

        uniform vec4 shadowColor;

        out vec4 finalColor;

        void main()
        {
            float edge = max(1.0 - dot(fragOffset, fragOffset), 0.0);
            finalColor = vec4(shadowColor.rgb, edge * edge * fragStrength);
        }
        """;
}
