namespace SeekStash.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 of the game's look: one sun (a directional light) and a sky-and-ground ambient
/// worked out per vertex, fog by depth per pixel, a glow amount, and an optional texture or a
/// cross-fade of two. Untextured and textured surfaces are separate programs, so the common
/// plain surface carries one colour from its vertices and does one mix per pixel. The uniform and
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

        // View times projection for instances and merged scenery; model, view and projection for single meshes.
        uniform mat4 mvp;
        // The direction the sunlight travels in, unit length.
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;

        // The lit colour; a texture, if any, multiplies it per pixel.
        out vec3 fragLight;
        #ifndef OPAQUE
        // One opacity per triangle: every triangle belongs to one object.
        flat out float fragAlpha;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        flat out float fragBlend;
        #endif

        void main()
        {
        #if defined(WORLD_SPACE)
            // Merged scenery is already in the world with unit normals: nothing to transform.
            vec4 tint = colDiffuse;
            vec4 params = surfaceParams;
            vec3 n = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #else
        #if defined(INSTANCED)
            mat4 model = instanceTransform;
            vec4 tint = instanceColor;
            vec4 params = instanceParams;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        #else
            mat4 model = matModel;
            vec4 tint = colDiffuse;
            vec4 params = surfaceParams;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            // For a rotation times a scale, the inverse transpose is the matrix itself divided by
            // the square of each axis' scale, which saves an inverse per vertex.
            mat3 m = mat3(model);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / max(scale2, vec3(1e-8))));
        #endif
            // Diffuse light only, so working it out at the corners looks the same as per pixel
            // on shapes this coarse, and leaves the rasteriser a colour to interpolate.
            vec4 base = vertexColor * tint;
            float sun = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            fragLight = base.rgb * mix(ambient + lightColor * sun, vec3(1.0), params.x);
        #ifndef OPAQUE
            fragAlpha = base.a;
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * params.zw;
            fragBlend = params.y;
        #endif
        }
        """;

    private const string FragmentBody = """
        in vec3 fragLight;
        #ifdef OPAQUE
        const float fragAlpha = 1.0;
        #else
        flat in float fragAlpha;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        flat in float fragBlend;

        uniform sampler2D texture0;
        uniform sampler2D texture1;
        // 1: texture0, 2: texture0 faded into texture1 by the blend.
        uniform int textureMode;
        #endif
        uniform vec3 fogColor;
        // Depth where fog starts, and 1 / (end - start).
        uniform vec2 fogRange;
        // The circle round the character kept in sight (centre in pixels, radius in pixels, 0 for
        // none) and the depth nearer than which what is drawn there is only a veil.
        uniform vec4 seeThrough;

        out vec4 finalColor;

        void main()
        {
            if (seeThrough.z > 0.0)
            {
                vec2 d = gl_FragCoord.xy - seeThrough.xy;
                // A screen door: every other pixel goes, so the character shows through.
                if (dot(d, d) < seeThrough.z * seeThrough.z && 1.0 / gl_FragCoord.w < seeThrough.w
                    && mod(floor(gl_FragCoord.x) + floor(gl_FragCoord.y), 2.0) < 1.0)
                    discard;
            }
            vec4 color = vec4(fragLight, fragAlpha);
        #ifdef TEXTURED
            if (textureMode == 1)
                color *= texture(texture0, fragTexCoord);
            else
                color *= mix(texture(texture0, fragTexCoord), texture(texture1, fragTexCoord), fragBlend);
        #endif
            // Fog by the depth in front of the eye, which the rasteriser has at hand for every
            // pixel (1 / w), so no position need travel from the vertices.
            float fog = clamp((1.0 / gl_FragCoord.w - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        }
        """;

    /// <summary>The vertex shader for single meshes.</summary>
    public const string LitVertex = "#version 330\n" + VertexBody;

    /// <summary>
    /// The vertex shader for merged scenery, whose vertices are already in the world and which
    /// is never see-through: no opacity travels to
    /// the pixels, which saves the rasteriser one value to set up per triangle.
    /// </summary>
    public const string LitVertexWorldOpaque = "#version 330\n#define WORLD_SPACE\n#define OPAQUE\n" + VertexBody;

    /// <summary>The fragment shader of untextured surfaces that are never see-through.</summary>
    public const string LitFragmentOpaque = "#version 330\n#define OPAQUE\n" + FragmentBody;

    /// <summary>The vertex shader for many copies of one mesh in one draw.</summary>
    public const string LitVertexInstanced = "#version 330\n#define INSTANCED\n" + VertexBody;

    /// <summary>The fragment shader of untextured surfaces, which every vertex shader can feed.</summary>
    public const string LitFragment = "#version 330\n" + FragmentBody;

    /// <summary>The vertex shader for textured single meshes.</summary>
    public const string LitVertexTextured = "#version 330\n#define TEXTURED\n" + VertexBody;

    /// <summary>The vertex shader for textured merged scenery.</summary>
    public const string LitVertexWorldTextured = "#version 330\n#define WORLD_SPACE\n#define TEXTURED\n" + VertexBody;

    /// <summary>The vertex shader for textured instances.</summary>
    public const string LitVertexInstancedTextured = "#version 330\n#define INSTANCED\n#define TEXTURED\n" + VertexBody;

    /// <summary>The fragment shader of textured surfaces (one texture, or a cross-fade of two).</summary>
    public const string LitFragmentTextured = "#version 330\n#define TEXTURED\n" + FragmentBody;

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

        // xy: the offset from the spot's centre in radii, z: the strength. One value to set up
        // per triangle rather than two.
        out vec3 fragSpot;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // The same fog as the lit surfaces: by the depth in front of the eye (clip w).
            float fog = clamp((gl_Position.w - fogRange.x) * fogRange.y, 0.0, 1.0);
            fragSpot = vec3(vertexTexCoord * 2.0 - 1.0, vertexColor.a * shadowColor.a * (1.0 - fog));
        }
        """;

    /// <summary>
    /// The fragment shader of the blob shadows: a soft round spot whose alpha falls smoothly from
    /// the centre to nothing at the rim. Worked out from the distance to the centre rather than
    /// read from a texture: on the software rasteriser a texture read costs more than the sums.
    /// </summary>
    public const string ShadowFragment = """
        #version 330
        in vec3 fragSpot;

        uniform vec4 shadowColor;

        out vec4 finalColor;

        void main()
        {
            float edge = max(1.0 - dot(fragSpot.xy, fragSpot.xy), 0.0);
            finalColor = vec4(shadowColor.rgb, edge * edge * fragSpot.z);
        }
        """;

    /// <summary>
    /// The edge smoothing laid over the finished 3D picture: where the brightness of a pixel's
    /// four diagonal neighbours differs enough to be an edge, it blends along the edge's
    /// direction, up to eight pixels away. Flat parts of the picture, most of it, take five
    /// plain reads of single pixels and stop; only edges pay for the filtered reads, which a
    /// software rasteriser makes four times as dear. A picture drawn at fewer pixels than the
    /// window reads its middle filtered, so it spreads smoothly over the window. Fed by Raylib's
    /// own vertex shader (the picture drawn as one textured rectangle).
    /// </summary>
    public const string EdgeSmoothingFragment = """
        #version 330
        in vec2 fragTexCoord;

        uniform sampler2D texture0;
        // One pixel of the picture, in texture coordinates.
        uniform vec2 texelSize;
        // 1 when the picture has fewer pixels than the window it is spread over.
        uniform int scaled;

        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        const float spanMax = 8.0;
        const float reduceMul = 1.0 / 8.0;
        const float reduceMin = 1.0 / 128.0;

        float lumaAt(ivec2 p, ivec2 last)
        {
            return dot(texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb, toLuma);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(uv / texelSize);
            vec3 middle = scaled == 1 ? texture(texture0, uv).rgb : texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb;
            float lumaNW = lumaAt(p + ivec2(-1, -1), last);
            float lumaNE = lumaAt(p + ivec2(1, -1), last);
            float lumaSW = lumaAt(p + ivec2(-1, 1), last);
            float lumaSE = lumaAt(p + ivec2(1, 1), last);
            float lumaM = dot(middle, toLuma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.0312, lumaMax * 0.125))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }

            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * reduceMul, reduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-spanMax), vec2(spanMax)) * texelSize;

            vec3 near = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lumaWide = dot(wide, toLuma);
            finalColor = vec4(lumaWide < lumaMin || lumaWide > lumaMax ? near : wide, 1.0);
        }
        """;
}
