namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// Our GLSL 330 programs. Instances arrive as four rows of a System.Numerics matrix (world =
/// p.x·row0 + p.y·row1 + p.z·row2 + row3) with the colour in the rows' fourth components.
/// </summary>
internal static class Shaders
{
    private const string InstanceInputs = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec4 vertexColor;
        layout(location = 3) in vec4 instanceRow0;
        layout(location = 4) in vec4 instanceRow1;
        layout(location = 5) in vec4 instanceRow2;
        layout(location = 6) in vec4 instanceRow3;

        vec3 instanceWorld(vec3 p)
        {
            return p.x * instanceRow0.xyz + p.y * instanceRow1.xyz + p.z * instanceRow2.xyz + instanceRow3.xyz;
        }
        """;

    public const string LitVertex = "#version 330\n" + InstanceInputs + """

        uniform mat4 viewProjection;
        uniform mat4 lightViewProjection;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;

        out vec3 fragWorld;
        out vec3 fragShadow;
        out float fragFog;
        flat out vec4 fragColor;

        void main()
        {
            vec3 world = instanceWorld(vertexPosition);
            fragWorld = world;
            fragShadow = (lightViewProjection * vec4(world, 1.0)).xyz * 0.5 + 0.5;
            // Fog per vertex: it only changes over tens of metres, and every pixel's share is dear.
            float fog = clamp((length(cameraPosition - world) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fragFog = fog * fog * (3.0 - 2.0 * fog);
            fragColor = vertexColor * vec4(instanceRow0.w, instanceRow1.w, instanceRow2.w, instanceRow3.w);
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    /// <summary>
    /// The lit program's pixel stage; <paramref name="hardwareShadowFilter"/> when the shadow map
    /// compares in the sampler (one fetch for a bilinear 2×2 filter instead of four).
    /// </summary>
    public static string LitFragment(bool hardwareShadowFilter) =>
        "#version 330\n" + (hardwareShadowFilter ? "#define HARDWARE_SHADOW_FILTER 1\n" : "") + LitFragmentBody;

    // Software GL sets up triangles on one thread and shades pixels on all of them, so vertices
    // carry little: the flat normal comes from the screen-space slope of the position.
    private const string LitFragmentBody = """
        in vec3 fragWorld;
        in vec3 fragShadow;
        in float fragFog;
        flat in vec4 fragColor;

        uniform float lit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec3 cameraPosition;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform float shadowBias;
        #ifdef HARDWARE_SHADOW_FILTER
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif

        out vec4 finalColor;

        float lightReaching(vec3 s, float facing)
        {
            vec2 edge = abs(s.xy * 2.0 - 1.0);
            float reach = max(edge.x, edge.y);
            if (s.z >= 1.0 || reach >= 1.0) return 1.0;
            // Steeper to the light needs more bias to keep a surface from shadowing itself.
            float c = max(facing, 0.1);
            float depth = s.z - shadowBias * (1.0 + 3.0 * sqrt(1.0 - c * c) / c);
            #ifdef HARDWARE_SHADOW_FILTER
            float lightShare = texture(shadowMap, vec3(s.xy, depth));
            #else
            // Four nearest texels blended bilinearly: soft edges for four fetches.
            vec2 texel = s.xy / shadowTexel - 0.5;
            vec2 base = floor(texel);
            vec2 f = texel - base;
            vec2 uv = (base + 0.5) * shadowTexel;
            float a = step(depth, texture(shadowMap, uv).r);
            float b = step(depth, texture(shadowMap, uv + vec2(shadowTexel, 0.0)).r);
            float c0 = step(depth, texture(shadowMap, uv + vec2(0.0, shadowTexel)).r);
            float d = step(depth, texture(shadowMap, uv + vec2(shadowTexel, shadowTexel)).r);
            float lightShare = mix(mix(a, b, f.x), mix(c0, d, f.x), f.y);
            #endif
            // Fade out towards the edge of the map instead of stopping at a line.
            float fade = smoothstep(0.8, 1.0, reach);
            return 1.0 - shadowStrength * (1.0 - lightShare) * (1.0 - fade);
        }

        void main()
        {
            if (lit < 0.5)
            {
                finalColor = fragColor;
                return;
            }
            vec3 toCamera = cameraPosition - fragWorld;
            vec3 n = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            if (dot(n, toCamera) < 0.0) n = -n;
            // Square for a cheap trip into linear light, square root back.
            vec3 albedo = fragColor.rgb * fragColor.rgb;
            float facing = dot(n, -sunDirection);
            float sun = facing <= 0.0 ? 0.0 : shadowStrength > 0.0 ? facing * lightReaching(fragShadow, facing) : facing;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 color = sqrt(albedo * (ambient + sunColor * sun));
            finalColor = vec4(mix(color, fogColor, fragFog), fragColor.a);
        }
        """;

    public const string DepthVertex = "#version 330\n" + InstanceInputs + """

        uniform mat4 lightViewProjection;

        void main()
        {
            gl_Position = lightViewProjection * vec4(instanceWorld(vertexPosition), 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Columns and rows of the sky's screen grid.</summary>
    public const int SkyColumns = 16, SkyRows = 9;

    /// <summary>Vertices of the sky's grid: two triangles a cell.</summary>
    public const int SkyVertices = SkyColumns * SkyRows * 6;

    /// <summary>Vertices of the sun's square.</summary>
    public const int SunVertices = 6;

    // Two counter-clockwise triangles of a unit square, by vertex number.
    private const string SquareCorners = """
        const vec2 squareCorners[6] = vec2[6](vec2(0, 0), vec2(1, 0), vec2(1, 1), vec2(0, 0), vec2(1, 1), vec2(0, 1));
        """;

    /// <summary>
    /// The sky's gradient and the sun's glow on a coarse screen grid at the far plane: both change
    /// slowly across the view, and software GL then only interpolates a colour per pixel.
    /// </summary>
    public static readonly string SkyVertex = "#version 330\n" +
        $"const int columns = {SkyColumns};\nconst int rows = {SkyRows};\n" + SquareCorners + """

        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 viewForward;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec3 skyColor;
        void main()
        {
            int cell = gl_VertexID / 6;
            vec2 corner = vec2(cell % columns, cell / columns) + squareCorners[gl_VertexID - cell * 6];
            vec2 p = corner / vec2(columns, rows) * 2.0 - 1.0;
            vec3 d = normalize(viewForward + p.x * viewRight + p.y * viewUp);
            float up = d.y;
            vec3 sky = up >= 0.0
                ? mix(skyHorizon, skyTop, sqrt(smoothstep(0.0, 1.0, up)))
                : mix(skyHorizon, skyGround, smoothstep(0.03, 0.3, -up));
            float toSun = max(dot(d, -sunDirection), 0.0);
            float t2 = toSun * toSun, t4 = t2 * t2, t8 = t4 * t4, t16 = t8 * t8;
            skyColor = sky + sunColor * t16 * 0.16;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(skyColor, 1.0); }
        """;

    /// <summary>
    /// The sun's disc: a square round the sun's direction at the far plane, added to the sky, so
    /// that only the pixels near the sun pay for its sharp edge.
    /// </summary>
    public static readonly string SunVertex = "#version 330\n" + SquareCorners + """

        uniform mat4 viewProjection;
        uniform vec3 sunDirection;
        uniform float sunReach;
        out vec3 viewDirection;
        void main()
        {
            vec3 s = -sunDirection;
            vec3 a = normalize(cross(s, abs(s.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0)));
            vec3 b = cross(s, a);
            vec2 c = squareCorners[gl_VertexID] * 2.0 - 1.0;
            viewDirection = s + sunReach * (c.x * a + c.y * b);
            // A direction, not a point: the sun stays put as the camera moves.
            vec4 clip = viewProjection * vec4(viewDirection, 0.0);
            gl_Position = clip.xyww;
        }
        """;

    // Powers are dear in software GL; squaring gets the same curve for a few multiplies.
    public const string SunFragment = """
        #version 330
        in vec3 viewDirection;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            float toSun = max(dot(normalize(viewDirection), -sunDirection), 0.0);
            float t2 = toSun * toSun, t4 = t2 * t2, t8 = t4 * t4, t16 = t8 * t8;
            float t64 = t16 * t16; t64 *= t64;
            float t512 = t64 * t64; t512 *= t512; t512 *= t512;
            finalColor = vec4(sunColor * (t512 * 0.9), 1.0);
        }
        """;

    /// <summary>
    /// The interface's shapes: the colour alone. Raylib's own program samples its white texture
    /// under every shape, which software GL pays for per pixel; text keeps raylib's.
    /// </summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
}
