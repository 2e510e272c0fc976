/*
 * Turns a character's name into the colours, hair style and outfit that CharacterModel.Build makes
 * its figure from. For is the way in: the Mireo names go through Girl or SailorGirl and differ
 * within each group only in hair colour, while the others spell out a full look. CharacterModel
 * then branches on HairStyle and Outfit to pick the parts. A name with no arm in the switch throws
 * ArgumentException, so a new character needs one before it can be built.
 */
using WordFloor.Engine;

namespace WordFloor.Game.Content.Characters;

/// <summary>
/// CharacterModel.Hair switches on this with no default, so a value without a case there gets only
/// the top of the hair.
/// </summary>
public enum HairStyle { Bob, Short, Ponytail, Cap }

/// <summary>
/// Changes more than the torso: Dress shows skin on the arms and legs, and Torn holds the arms out
/// in front.
/// </summary>
public enum Outfit { Casual, Sailor, Hoodie, Shirt, Police, Dress, Torn }

/// <summary>What tells one figure from another: colours, hair and clothes.</summary>
public sealed record CharacterLook(
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Outfit Outfit,
    Color Top,
    Color Bottom,
    Color Shoes,
    Color Accent)
{
    private static readonly Color LightSkin = Color.FromBytes(255, 224, 196);
    private static readonly Color Brown = Color.FromBytes(120, 72, 40);
    private static readonly Color Black = Color.FromBytes(40, 36, 44);
    /// <summary>
    /// Both a hair colour and the accent of the sailor scarf, so a change here shows on every
    /// sailor girl.
    /// </summary>
    private static readonly Color Red = Color.FromBytes(214, 64, 48);
    private static readonly Color Navy = Color.FromBytes(36, 52, 112);
    private static readonly Color White = Color.FromBytes(246, 246, 250);

    private static CharacterLook Girl(Color hair) =>
        new(LightSkin, hair, HairStyle.Bob, Outfit.Casual, Color.FromBytes(255, 140, 170), Color.FromBytes(70, 120, 220), Color.FromBytes(250, 250, 250), Color.FromBytes(255, 220, 90));

    /// <summary>
    /// Navy, passed as Bottom, colours the collar as well as the skirt.
    /// </summary>
    private static CharacterLook SailorGirl(Color hair) =>
        new(LightSkin, hair, HairStyle.Bob, Outfit.Sailor, White, Navy, Color.FromBytes(60, 40, 34), Red);

    /// <summary>The look of each figure of the character catalogue, by its name.</summary>
    public static CharacterLook For(string name) => name switch
    {
        "Mireo" => Girl(Brown),
        "MireoSailorSuit" => SailorGirl(Brown),
        "MireoBlackHair" => Girl(Black),
        "MireoSailorSuitBlackHair" => SailorGirl(Black),
        "MireoRedHair" => Girl(Red),
        "MireoSailorSuitRedHair" => SailorGirl(Red),
        "TT_demo_male_B" => new(Color.FromBytes(240, 200, 160), Black, HairStyle.Short, Outfit.Hoodie, Color.FromBytes(64, 170, 110), Color.FromBytes(60, 90, 150), Color.FromBytes(230, 230, 230), Color.FromBytes(40, 120, 80)),
        "TT_demo_male_A" => new(LightSkin, Color.FromBytes(236, 196, 90), HairStyle.Short, Outfit.Shirt, White, Color.FromBytes(48, 48, 56), Color.FromBytes(120, 70, 40), Color.FromBytes(60, 130, 220)),
        "TT_demo_police" => new(LightSkin, Black, HairStyle.Cap, Outfit.Police, Color.FromBytes(40, 70, 140), Color.FromBytes(30, 40, 80), Color.FromBytes(20, 20, 24), Color.FromBytes(250, 210, 60)),
        "TT_demo_female" => new(LightSkin, Color.FromBytes(150, 80, 40), HairStyle.Ponytail, Outfit.Dress, Color.FromBytes(255, 150, 60), Color.FromBytes(255, 150, 60), Color.FromBytes(200, 60, 60), Color.FromBytes(255, 240, 200)),
        "TT_demo_zombie" => new(Color.FromBytes(140, 190, 120), Color.FromBytes(70, 80, 60), HairStyle.Short, Outfit.Torn, Color.FromBytes(120, 110, 150), Color.FromBytes(90, 80, 70), Color.FromBytes(60, 50, 40), Color.FromBytes(170, 40, 40)),
        _ => throw new ArgumentException($"No figure is modelled for the character '{name}'.", nameof(name)),
    };
}
