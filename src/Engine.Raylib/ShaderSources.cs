namespace Engine.Raylib;

/// <summary>The GLSL of the game's shaders (OpenGL 3.3). Attribute and matrix names are raylib's defaults, so DrawMesh fills them.</summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragLocalPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLocalPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One directional light with a soft highlight, the ambient colour and the material's emission.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 normal = normalize(fragNormal);
            vec3 toLight = -lightDirection;
            float diffuse = max(dot(normal, toLight), 0.0);
            vec3 toViewer = normalize(viewPosition - fragPosition);
            float highlight = pow(max(dot(normal, normalize(toLight + toViewer)), 0.0), 24.0) * 0.35;
            float rim = pow(1.0 - max(dot(normal, toViewer), 0.0), 3.0) * 0.25;
            vec3 color = base.rgb * (ambientColor + lightColor * diffuse) + lightColor * highlight + ambientColor * rim;
            finalColor = vec4(color + emissionColor, base.a);
        }
        """;

    /// <summary>
    /// Colour and emission only, for unlit materials (the sky, dust, glows): its own program, because a software
    /// renderer pays for the lighting of a skipped branch on every pixel of a full-screen backdrop.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(base.rgb + emissionColor, base.a);
        }
        """;

    /// <summary>The unlit shader without a texture, the common case: no texture fetch on every pixel.</summary>
    public const string PlainUnlitFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            finalColor = vec4(base.rgb + emissionColor, base.a);
        }
        """;

    /// <summary>
    /// A faint shell that shows expanding rings around up to eight hit points: _Pos_0 … _Pos_7 hold the point in the
    /// mesh's own frame (xyz) and the ripple's intensity (w), 1 at the hit and fading to 0; 0 marks a quiet slot.
    /// A ring widens as its intensity fades.
    /// </summary>
    public const string ShieldRippleFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLocalPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform vec4 ripples[8];
        uniform float rippleRadius;
        out vec4 finalColor;
        void main()
        {
            vec3 toViewer = normalize(viewPosition - fragPosition);
            float edge = pow(1.0 - abs(dot(normalize(fragNormal), toViewer)), 2.0);
            float alpha = colDiffuse.a * (0.15 + 0.6 * edge);
            float glow = 0.0;
            for (int i = 0; i < 8; i++)
            {
                vec4 ripple = ripples[i];
                if (ripple.w <= 0.0) continue;
                float age = 1.0 - ripple.w;
                float radius = age * rippleRadius;
                float distanceToRing = abs(distance(fragLocalPosition, ripple.xyz) - radius);
                float ring = 1.0 - smoothstep(0.0, rippleRadius * (0.08 + 0.12 * age), distanceToRing);
                glow += ring * ripple.w;
            }
            alpha += glow;
            vec3 color = colDiffuse.rgb * fragColor.rgb + emissionColor + vec3(glow * 0.8);
            finalColor = vec4(color, clamp(alpha, 0.0, 1.0));
        }
        """;
}
