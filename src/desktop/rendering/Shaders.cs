namespace Kerbside.Desktop.Rendering;

/// <summary>The GLSL of the renderer. Attribute names are those the window library binds its mesh buffers to.</summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLight = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Lambert under a warm sun and a two-colour sky, a shadow map compared at four texels and blended, linear fog.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLight;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform vec4 flags;          // x lit, y receives shadow, z fogged, w shadow strength
        uniform vec2 shadowTexel;
        out vec4 finalColor;

        float litAt(vec2 uv, float z)
        {
            return z > texture(texture1, uv).r ? 0.0 : 1.0;
        }

        // The compare of the four texels round the point, blended by where it lies between them:
        // a shadow's edge fades over a texel in place of stepping, even seen from a hand's breadth.
        float sunShadow(vec3 n)
        {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float slope = 1.0 - clamp(dot(n, -sunDirection), 0.0, 1.0);
            float z = p.z - (0.0008 + 0.0025 * slope);
            vec2 at = p.xy / shadowTexel - 0.5;
            vec2 f = fract(at);
            vec2 corner = (floor(at) + 0.5) * shadowTexel;
            float a = litAt(corner, z);
            float b = litAt(corner + vec2(shadowTexel.x, 0.0), z);
            float c = litAt(corner + vec2(0.0, shadowTexel.y), z);
            float d = litAt(corner + shadowTexel, z);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 albedo = texel * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing)
                n = -n;
            vec3 color;
            if (flags.x > 0.5)
            {
                float diffuse = max(dot(n, -sunDirection), 0.0);
                float shadow = flags.y > 0.5 && diffuse > 0.0 ? sunShadow(n) : 1.0;
                shadow = mix(1.0, shadow, flags.w);
                vec3 sky = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                color = albedo.rgb * (sky + sunColor * diffuse * shadow) + emission;
            }
            else
            {
                color = albedo.rgb + emission;
            }
            if (flags.z > 0.5)
            {
                float distance = length(fragPosition - viewPosition);
                float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(color, fogColor, fog);
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    // A gradient from the ground colour through the horizon to the top, and a few soft clouds. The
    // noise of the clouds costs too much to evaluate for every pixel of every frame on a software
    // renderer, so the upper half is baked once into a map and looked up by direction.
    /// <summary>
    /// The sky above the horizon, baked once for each environment into a map by direction: azimuth
    /// across, and the square root of the elevation's share of a right angle up, so that the rows
    /// crowd near the horizon where the clouds foreshorten.
    /// </summary>
    public const string SkyBakeFragment = """
        #version 330
        uniform vec2 mapSize;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform float clouds;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        float fbm(vec2 p)
        {
            float v = 0.0;
            float a = 0.5;
            for (int i = 0; i < 4; i++) { v += a * noise(p); p *= 2.03; a *= 0.5; }
            return v;
        }

        void main()
        {
            vec2 t = gl_FragCoord.xy / mapSize;
            float azimuth = (t.x * 2.0 - 1.0) * 3.14159265;
            float elevation = t.y * t.y * 1.57079633;
            vec3 dir = vec3(cos(elevation) * cos(azimuth), sin(elevation), cos(elevation) * sin(azimuth));
            vec3 color = mix(skyHorizon, skyTop, pow(clamp(dir.y * 1.6, 0.0, 1.0), 0.7));
            if (clouds > 0.5 && dir.y > 0.02)
            {
                vec2 uv = dir.xz / (dir.y + 0.08) * 0.8;
                float shape = fbm(uv * 0.9 + vec2(3.7, 1.3));
                float cover = smoothstep(0.52, 0.68, shape) * smoothstep(0.0, 0.06, dir.y);
                float shade = mix(0.9, 1.0, smoothstep(0.6, 0.85, shape));
                color = mix(color, vec3(1.0, 1.0, 1.0) * shade, cover * 0.92);
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>
    /// The sky behind the scene: the baked map above the horizon, the ground's gradient below it.
    /// Drawn after the solid surfaces at the far plane, so it shades only the pixels they left empty.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform mat4 inverseViewProjection;
        uniform vec3 viewPosition;
        uniform vec4 viewportRect;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform sampler2D skyMap;
        out vec4 finalColor;

        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewportRect.xy) / viewportRect.zw * 2.0 - 1.0;
            vec4 far = inverseViewProjection * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - viewPosition);
            vec3 color;
            if (dir.y >= 0.0)
            {
                float across = atan(dir.z, dir.x) / 6.28318531 + 0.5;
                float up = sqrt(asin(min(dir.y, 1.0)) / 1.57079633);
                color = texture(skyMap, vec2(across, up)).rgb;
            }
            else
                color = mix(skyHorizon, skyGround, clamp(-dir.y * 6.0, 0.0, 1.0));
            finalColor = vec4(color, 1.0);
        }
        """;
}
