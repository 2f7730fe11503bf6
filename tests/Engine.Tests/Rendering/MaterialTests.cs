/*
 * Checks a material's values stored by name and its cloning. A named value is set, read back and
 * probed with HasProperty, while reading an unset name yields a fallback instead of throwing. A
 * clone starts with the settings of its source, after which writes to either one stay there.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_properties_round_trip_and_fall_back_when_unset()
    {
        var material = new Material("Shield");

        material.SetFloat("_Alpha", 0.4f);
        material.SetVector("_Pos_3", new Vector4(1f, 2f, 3f, 4f));

        Assert.Equal(0.4f, material.GetFloat("_Alpha"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), material.GetVector("_Pos_3"));
        Assert.True(material.HasProperty("_Alpha"));
        Assert.True(material.HasProperty("_Pos_3"));
        // Names are compared with case, so _alpha is a different property from _Alpha.
        Assert.False(material.HasProperty("_alpha"));
        Assert.Equal(0f, material.GetFloat("_Missing"));
        Assert.Equal(0.7f, material.GetFloat("_Missing", 0.7f));
        Assert.Equal(Vector4.Zero, material.GetVector("_Missing"));
    }

    [Fact]
    public void Clone_is_independent_of_the_shared_original()
    {
        var shared = new Material("Hull")
        {
            Color = Color.White,
            EmissionColor = Color.Cyan,
            TextureName = "hull",
            BlendMode = BlendMode.Transparent,
            IsLit = false,
        };
        shared.SetFloat("_Alpha", 1f);

        var instance = shared.Clone();
        instance.SetFloat("_Alpha", 0.2f);
        instance.SetVector("_Pos_0", Vector4.One);
        instance.Color = Color.Red;
        // This write comes after the clone was made, so the instance must still report
        // Transparent.
        shared.BlendMode = BlendMode.Additive;

        Assert.Equal(1f, shared.GetFloat("_Alpha"));
        Assert.False(shared.HasProperty("_Pos_0"));
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(0.2f, instance.GetFloat("_Alpha"));
        Assert.Equal(BlendMode.Transparent, instance.BlendMode);
        Assert.Equal((Color.Cyan, "hull", false, "Hull"), (instance.EmissionColor, instance.TextureName, instance.IsLit, instance.Name));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Property_names_must_not_be_empty(string? name)
    {
        var material = new Material("Any");

        // ThrowsAny also accepts subclasses, which lets null raise ArgumentNullException while the
        // empty string raises ArgumentException itself; Throws would demand one exact type.
        Assert.ThrowsAny<ArgumentException>(() => material.SetFloat(name!, 1f));
    }
}
