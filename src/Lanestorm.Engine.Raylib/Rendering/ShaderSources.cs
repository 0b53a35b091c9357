namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 programs: the lit world, the sky and particles. World positions reach the
/// fragment stage unmirrored (the mirror lives in the view matrix), so lights, fog and the
/// camera position are all in the game's own left-handed coordinates.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Lamps a camera lights with, the nearest first: every pixel of a night frame visits each, and
    /// on a software renderer four instead of eight took a night race from 21 to 18.6 ms a frame;
    /// farther cars' beams are small by then, and their lenses glow regardless.
    /// </summary>
    public const int MaxLights = 4;

    /// <summary>The lit world for surfaces with a picture.</summary>
    public static readonly string LitVertex = LitVertexOf(pictured: true);

    public static readonly string LitFragment = LitFragmentOf(pictured: true);

    /// <summary>
    /// The lit world for surfaces without a picture, which sample the plain white texture: one
    /// white texel times a colour is that colour, so leaving the sample and its coordinates out
    /// gives the same picture for less work per corner and per pixel. Only car paint and number
    /// plates have pictures; the road and all the scenery have none.
    /// </summary>
    public static readonly string PlainLitVertex = LitVertexOf(pictured: false);

    public static readonly string PlainLitFragment = LitFragmentOf(pictured: false);

    /// <summary>
    /// The lit world without point lights (daytime): a flat-shaded face has one normal, so the sun
    /// and sky light per vertex give the same picture as per pixel, for far less work per pixel.
    /// The offset from the eye is passed whole, so fog stays right across long triangles.
    /// </summary>
    public static readonly string SunLitVertex = SunLitVertexOf(pictured: true);

    public static readonly string SunLitFragment = SunLitFragmentOf(pictured: true);

    /// <summary>The daytime lit world for surfaces without a picture (see <see cref="PlainLitVertex"/>).</summary>
    public static readonly string PlainSunLitVertex = SunLitVertexOf(pictured: false);

    public static readonly string PlainSunLitFragment = SunLitFragmentOf(pictured: false);

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 fragNdc;
        void main()
        {
            fragNdc = vertexPosition.xy;
            // At the far end of the depth range: drawn after the opaque world, it shades only what they left open.
            gl_Position = vec4(vertexPosition.xy, 0.99995, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 fragNdc;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyParams;
        uniform float pixelAngle;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        float stars(vec3 dir)
        {
            vec3 a = abs(dir);
            vec2 uv;
            float face;
            if (a.x >= a.y && a.x >= a.z) { uv = dir.zy / a.x; face = dir.x > 0.0 ? 0.0 : 1.0; }
            else if (a.y >= a.z) { uv = dir.xz / a.y; face = dir.y > 0.0 ? 2.0 : 3.0; }
            else { uv = dir.xy / a.z; face = dir.z > 0.0 ? 4.0 : 5.0; }
            const float cells = 56.0;
            vec2 g = (uv * 0.5 + 0.5) * cells;
            vec2 cell = floor(g);
            vec2 key = cell + face * 71.0;
            float pick = hash(key);
            if (pick < 0.93) return 0.0;
            vec2 at = vec2(hash(key + 3.1), hash(key + 9.7)) * 0.6 + 0.2;
            float d = length(g - cell - at) * (2.0 / cells);
            float radius = pixelAngle * mix(1.0, 2.3, (pick - 0.93) / 0.07);
            float bright = mix(0.45, 1.0, hash(key + 5.3));
            return bright * (1.0 - smoothstep(radius * 0.4, radius, d));
        }

        void main()
        {
            vec3 dir = normalize(camForward + fragNdc.x * tanHalf.x * camRight + fragNdc.y * tanHalf.y * camUp);
            float h = dir.y;
            vec3 color = h >= 0.0
                ? mix(horizon, zenith, pow(clamp(h, 0.0, 1.0), 0.55))
                : mix(horizon, ground, smoothstep(0.0, 0.35, -h));
            float sunSize = skyParams.x;
            float glow = skyParams.y;
            float night = skyParams.z;
            float c = dot(dir, sunDirection);
            // The chord to the sun: the angle itself, near enough, where the disc and its rim are.
            float angle = sqrt(max(2.0 - 2.0 * c, 0.0));
            float edge = max(pixelAngle * 1.5, sunSize * 0.08);
            float disc = sunSize > 0.0 ? 1.0 - smoothstep(sunSize - edge, sunSize + edge, angle) : 0.0;
            float halo = pow(max(c, 0.0), night > 0.0 ? 400.0 : 24.0) * glow + pow(max(c, 0.0), 4.0) * glow * (night > 0.0 ? 0.0 : 0.35);
            color += sunColor * halo;
            if (night > 0.0)
            {
                color += vec3(stars(dir)) * night * smoothstep(-0.02, 0.12, h) * (1.0 - disc);
                // The moon: a disc with soft darker patches.
                float patches = 0.85 + 0.15 * sin(dir.x * 180.0) * sin(dir.z * 170.0 + dir.y * 90.0);
                color = mix(color, sunColor * patches, disc);
            }
            else
            {
                color = mix(color, sunColor * 1.15, disc);
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ParticleFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float additive;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            float dist = length(fragPosition - viewPosition);
            float fog = fogRange.y > fogRange.x ? clamp((dist - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            vec3 rgb = mix(mix(base.rgb, fogColor, fog), base.rgb * (1.0 - fog), additive);
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>What every vertex stage of the lit world reads: a vertex, and the model's matrices.</summary>
    private static string VertexInputs(bool pictured) => $$"""
        #version 330
        in vec3 vertexPosition;
        {{(pictured ? "in vec2 vertexTexCoord;" : "")}}
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """;

    private static string LitVertexOf(bool pictured) => $$"""
        {{VertexInputs(pictured)}}
        out vec3 fragPosition;
        {{(pictured ? "out vec2 fragTexCoord;" : "")}}
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            {{(pictured ? "fragTexCoord = vertexTexCoord;" : "")}}
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static string LitFragmentOf(bool pictured) => $$"""
        #version 330
        #define MAX_LIGHTS 4
        in vec3 fragPosition;
        {{(pictured ? "in vec2 fragTexCoord;" : "")}}
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform float selfLit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int lightCount;
        uniform vec4 lightPosition[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightDirection[MAX_LIGHTS];
        out vec4 finalColor;

        vec3 pointLights(vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 toLight = lightPosition[i].xyz - fragPosition;
                float d2 = dot(toLight, toLight);
                float range = lightPosition[i].w;
                float fade = clamp(1.0 - d2 / (range * range), 0.0, 1.0);
                if (fade <= 0.0) continue;
                vec3 l = toLight * inversesqrt(max(d2, 1e-6));
                float att = fade * fade;
                if (lightColor[i].w > 0.5)
                {
                    float c = dot(-l, lightDirection[i].xyz);
                    float outer = lightDirection[i].w;
                    att *= smoothstep(outer, mix(outer, 1.0, 0.35), c);
                }
                // Wrapped diffuse: a headlight pool still shows on surfaces that face it at a grazing angle.
                float diffuse = clamp((dot(n, l) + 0.25) / 1.25, 0.0, 1.0);
                sum += lightColor[i].rgb * att * diffuse;
            }
            return sum;
        }

        void main()
        {
            vec4 base = {{(pictured ? "texture(texture0, fragTexCoord) * " : "")}}colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            vec3 light = mix(sky + sunColor * max(dot(n, sunDirection), 0.0), vec3(1.0), selfLit) + pointLights(n);
            vec3 lit = mix(base.rgb * light, base.rgb, unlit);
            float dist = length(fragPosition - viewPosition);
            float fog = fogRange.y > fogRange.x ? clamp((dist - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            fog *= 1.0 - unlit;
            // Emission is added after the fog and only partly fogged, so lights glow out of the haze at night.
            vec3 color = mix(lit, fogColor, fog) + emission * (1.0 - 0.7 * fog);
            finalColor = vec4(color, base.a);
        }
        """;

    private static string SunLitVertexOf(bool pictured) => $$"""
        {{VertexInputs(pictured)}}
        uniform vec4 colDiffuse;
        uniform float unlit;
        uniform float selfLit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        {{(pictured ? "out vec2 fragTexCoord;" : "")}}
        out vec4 fragColor;
        out vec3 fragFromEye;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, sunDirection), 0.0);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * mix(light, vec3(1.0), max(unlit, selfLit)), base.a);
            {{(pictured ? "fragTexCoord = vertexTexCoord;" : "")}}
            fragFromEye = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static string SunLitFragmentOf(bool pictured) => $$"""
        #version 330
        {{(pictured ? "in vec2 fragTexCoord;" : "")}}
        in vec4 fragColor;
        in vec3 fragFromEye;
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = {{(pictured ? "texture(texture0, fragTexCoord)" : "vec4(1.0)")}};
            vec3 lit = texel.rgb * fragColor.rgb;
            float dist = length(fragFromEye);
            float fog = fogRange.y > fogRange.x ? clamp((dist - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            fog *= 1.0 - unlit;
            vec3 color = mix(lit, fogColor, fog) + emission * (1.0 - 0.7 * fog);
            finalColor = vec4(color, texel.a * fragColor.a);
        }
        """;
}
