namespace Kerbside.Desktop.Rendering;

/// <summary>The GLSL of the renderer. Attribute names are those the window library binds its mesh buffers to.</summary>
internal static class Shaders
{
    /// <summary>
    /// The lit shader's source with its variant's switches: TEXTURED samples the material's
    /// texture, SHADOWED compares with the sun's shadow map, DOUBLE_SIDED lights the back of a
    /// face as its own side, FOGGED blends in the fog. A software renderer runs both sides of a
    /// branch for every pixel, so what a surface does not use is left out of its program rather
    /// than switched off by a uniform.
    /// </summary>
    public static string Lit(string source, bool textured, bool shadowed, bool doubleSided, bool fogged) =>
        source.Replace("#version 330\n", "#version 330\n" + (textured ? "#define TEXTURED\n" : "")
            + (shadowed ? "#define SHADOWED\n" : "") + (doubleSided ? "#define DOUBLE_SIDED\n" : "")
            + (fogged ? "#define FOGGED\n" : ""));

    // Lambert under a warm sun and a two-colour sky. The meshes are flat-shaded, so a face's
    // corners agree on its light: it is worked out here, once a vertex, in two parts that the
    // pixels add up, what reaches the face whatever the shadow and what the sun adds where the
    // shadow map sees it. What is linear in the position (the place in the shadow map, the depth
    // to compare, the way from the eye for the fog) is interpolated.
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
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec4 flags;          // x lit, y receives shadow, z fogged, w shadow strength
        uniform vec2 shadowTexel;
        out vec3 fragView;           // from the eye to the point, for the fog
        out vec2 fragTexCoord;
        out vec4 fragBase;           // rgb the light whatever the shadow (times the texture, if any), a the alpha
        out vec3 fragSun;            // the sun's light where the shadow map sees the point
        #ifdef DOUBLE_SIDED
        out vec3 fragBackBase;       // the same two for the back of the face
        out vec3 fragBackSun;
        #endif
        out vec4 fragShadow;         // xy in shadow texels less a half, z the biased depth, w the depth

        // The two parts of the light on the side of the face with the given cosine to the sun and
        // height of its normal. The shadow blends the sun's light by the shadow's strength, so
        // the share of it that no shadow takes away goes with the first part.
        void light(vec3 albedo, float facing, float up, out vec3 base, out vec3 sun)
        {
            vec3 sky = mix(ambientGround, ambientSky, up * 0.5 + 0.5);
            vec3 direct = albedo * sunColor * max(facing, 0.0);
        #ifdef SHADOWED
            base = albedo * sky + direct * (1.0 - flags.w);
            sun = direct * flags.w;
        #else
            base = albedo * (sky + sunColor * max(facing, 0.0));
            sun = vec3(0.0);
        #endif
            if (flags.x < 0.5)
            {
                base = albedo;
                sun = vec3(0.0);
            }
        #ifndef TEXTURED
            base += emission;
        #endif
        }

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragView = world.xyz - viewPosition;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            vec4 albedo = vertexColor * colDiffuse;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = dot(n, -sunDirection);
            vec3 base;
            light(albedo.rgb, facing, n.y, base, fragSun);
            fragBase = vec4(base, albedo.a);
        #ifdef DOUBLE_SIDED
            light(albedo.rgb, -facing, -n.y, fragBackBase, fragBackSun);
        #endif
        #ifdef SHADOWED
            vec4 inLight = lightVP * world;
            vec3 p = inLight.xyz / inLight.w * 0.5 + 0.5;
            // The lit side of a face is the one the sun falls on, front or back.
            float slope = 1.0 - clamp(abs(facing), 0.0, 1.0);
            fragShadow = vec4(p.xy / shadowTexel - 0.5, p.z - (0.0008 + 0.0025 * slope), p.z);
        #else
            fragShadow = vec4(0.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The face's light with the shadow map compared at four texels and blended, the texture, linear fog.
    public const string LitFragment = """
        #version 330
        #extension GL_ARB_texture_gather : require
        in vec3 fragView;
        in vec2 fragTexCoord;
        in vec4 fragBase;
        in vec3 fragSun;
        #ifdef DOUBLE_SIDED
        in vec3 fragBackBase;
        in vec3 fragBackSun;
        #endif
        in vec4 fragShadow;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 flags;          // x lit, y receives shadow, z fogged, w shadow strength
        uniform vec2 shadowTexel;
        out vec4 finalColor;

        // The compare of the four texels round the point, blended by where it lies between them:
        // a shadow's edge fades over a texel in place of stepping, even seen from a hand's breadth.
        // The four come in one gather, taken at the middle of their square so that the choice of
        // texels cannot round the other way than the blend's weights.
        float sunShadow()
        {
            vec2 at = fragShadow.xy;
            vec2 p = (at + 0.5) * shadowTexel;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || fragShadow.w >= 1.0)
                return 1.0;
            vec2 f = fract(at);
            vec4 depths = textureGather(texture1, (floor(at) + 1.0) * shadowTexel);
            // Gathered counter-clockwise from the upper left: (0, 1), (1, 1), (1, 0), (0, 0).
            vec4 lit = vec4(greaterThanEqual(depths, vec4(fragShadow.z)));
            return mix(mix(lit.w, lit.z, f.x), mix(lit.x, lit.y, f.x), f.y);
        }

        void main()
        {
        #ifdef DOUBLE_SIDED
            vec3 base = gl_FrontFacing ? fragBase.rgb : fragBackBase;
            vec3 sun = gl_FrontFacing ? fragSun : fragBackSun;
        #else
            vec3 base = fragBase.rgb;
            vec3 sun = fragSun;
        #endif
        #ifdef SHADOWED
            vec3 color = base + sun * sunShadow();
        #else
            vec3 color = base;
        #endif
            float alpha = fragBase.a;
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            color = texel.rgb * color + emission;
            alpha *= texel.a;
        #endif
        #ifdef FOGGED
            float distance = length(fragView);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
        #endif
            finalColor = vec4(color, alpha);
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
    /// The sky above the horizon, baked once for each environment into a map by direction: the
    /// upper half of the sphere of directions projected onto a disc from its lowest point, the
    /// zenith in the middle and the horizon on the rim, so that finding a direction's texel takes
    /// a division rather than an arc tangent and an arc sine. Past the rim lie the directions just
    /// below the horizon, for the blend of the texels on it.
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
            vec2 q = gl_FragCoord.xy / mapSize * 2.0 - 1.0;
            float r2 = dot(q, q);
            vec3 dir = vec3(2.0 * q.x, 1.0 - r2, 2.0 * q.y) / (1.0 + r2);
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
    /// The sky's rectangle over the viewport at the far plane. The way from the eye through a point
    /// of the far plane is linear across the screen, so it is found at the corners and interpolated.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 inverseViewProjection;
        uniform vec3 viewPosition;
        out vec3 fragRay;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            vec4 far = inverseViewProjection * vec4(gl_Position.xy / gl_Position.w, 1.0, 1.0);
            fragRay = far.xyz / far.w - viewPosition;
        }
        """;

    /// <summary>
    /// The sky behind the scene: the baked map above the horizon, the ground's gradient below it.
    /// Drawn after the solid surfaces at the far plane, so it shades only the pixels they left empty.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 fragRay;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        uniform sampler2D skyMap;
        out vec4 finalColor;

        void main()
        {
            vec3 dir = normalize(fragRay);
            vec3 color;
            if (dir.y >= 0.0)
                color = texture(skyMap, dir.xz / (1.0 + dir.y) * 0.5 + 0.5).rgb;
            else
                color = mix(skyHorizon, skyGround, clamp(-dir.y * 6.0, 0.0, 1.0));
            finalColor = vec4(color, 1.0);
        }
        """;
}
