namespace RecoilRange.Content.Weapons.Shading;

/// <summary>What a weapon part is made of; each has its own relief, texture and response to the studio light.</summary>
public enum WeaponMaterial
{
    /// <summary>Bare polished carbon steel (screws, pins, machined parts).</summary>
    Steel,
    BluedSteel,
    /// <summary>Parkerized or matte black phosphate finish.</summary>
    Parkerized,
    /// <summary>Stainless, nickel and chrome: bright, brushed along the part.</summary>
    Stainless,
    Gold,
    /// <summary>Anodised aluminium: satin, fine grained.</summary>
    Alloy,
    Polymer,
    Rubber,
    Brass,
    Wood,
    OliveDrab,
    Tan,
    /// <summary>Painted steel of any colour (bomb casings, red markings).</summary>
    Paint,
    /// <summary>Holes, bores and slots: a dark recess.</summary>
    Cavity,
    /// <summary>Sight and scope lenses.</summary>
    Glass,
}

/// <summary>How a material responds: the edge it is given, how metallic and glossy it is, and its texture.</summary>
/// <param name="EdgeRadius">Width of the rounded or chamfered edge, in viewBox units.</param>
/// <param name="Chamfer">A straight bevel instead of a round.</param>
/// <param name="Metal">0 dielectric (colour from the diffuse), 1 metal (colour from the reflected studio).</param>
/// <param name="Specular">Strength of the key light's highlight.</param>
/// <param name="Shininess">Tightness of that highlight.</param>
/// <param name="Satin">How much a metal's reflection is blurred toward its average (0 mirror, 1 matte).</param>
/// <param name="Wear">How much bare steel shows on the edges of the finish.</param>
/// <param name="Engrave">Depth of engraved lines on it, in viewBox units.</param>
internal readonly record struct MaterialLook(float EdgeRadius, bool Chamfer, float Metal, float Specular, float Shininess,
    float Satin, float Wear, float Engrave)
{
    public static MaterialLook Of(WeaponMaterial m) => m switch
    {
        WeaponMaterial.Steel => new(3.0f, false, 1f, 0.9f, 70, 0.25f, 0f, 1.2f),
        WeaponMaterial.BluedSteel => new(3.0f, false, 1f, 1.0f, 90, 0.15f, 0.2f, 1.2f),
        WeaponMaterial.Parkerized => new(2.4f, true, 0.55f, 0.22f, 14, 0.8f, 0.3f, 1.0f),
        WeaponMaterial.Stainless => new(3.0f, false, 1f, 1.0f, 60, 0.3f, 0f, 1.2f),
        WeaponMaterial.Gold => new(3.0f, false, 1f, 1.1f, 80, 0.15f, 0f, 1.2f),
        WeaponMaterial.Alloy => new(2.4f, true, 0.7f, 0.45f, 28, 0.6f, 0.4f, 1.0f),
        WeaponMaterial.Polymer => new(5.0f, false, 0f, 0.16f, 16, 1f, 0f, 1.0f),
        WeaponMaterial.Rubber => new(7.0f, false, 0f, 0.05f, 6, 1f, 0f, 1.4f),
        WeaponMaterial.Brass => new(5.0f, false, 1f, 1.0f, 55, 0.3f, 0f, 1.0f),
        WeaponMaterial.Wood => new(8.0f, false, 0f, 0.42f, 55, 1f, 0.15f, 0.35f),
        WeaponMaterial.OliveDrab => new(4.0f, false, 0f, 0.14f, 14, 1f, 0.35f, 1.0f),
        WeaponMaterial.Tan => new(4.0f, false, 0f, 0.14f, 14, 1f, 0.35f, 1.0f),
        WeaponMaterial.Paint => new(4.0f, false, 0f, 0.45f, 40, 1f, 0.25f, 1.0f),
        WeaponMaterial.Cavity => new(2.5f, false, 0f, 0.1f, 20, 1f, 0f, 0f),
        WeaponMaterial.Glass => new(6.0f, false, 0f, 1.2f, 120, 1f, 0f, 0f),
        _ => new(3f, false, 0f, 0.2f, 20, 1f, 0f, 1f),
    };
}
