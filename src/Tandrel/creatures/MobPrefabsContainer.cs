/*
 * Holds one template per creature kind, each made by a field initialiser that passes the kind's
 * body plan and colours to MobModels.Template. Constructing the container therefore makes the
 * whole set at once, and Standard puts that off until it is first read. InRegistryOrder lists the
 * fields in another order than they are declared in, and a template's place in that array, from
 * Turkey at 0 to Witch at 39, is what its registry id rests on. A new kind needs a field and an
 * entry there, and moving an entry shifts the ids of those between.
 */
using Tandrel.Entities;

namespace Tandrel.Creatures;

/// <summary>
/// The creature templates, one field per kind. The biomes' spawn lists take their templates from
/// <see cref="Standard"/>; the entity registry orders and indexes them.
/// </summary>
public sealed class MobPrefabsContainer
{
    /// <summary>
    /// Lazy lets one thread build the container while others that ask wait for the same instance.
    /// If building it throws, the exception is kept and thrown again at each later read.
    /// </summary>
    private static Lazy<MobPrefabsContainer> _standard => _standardState.Value;
    /// <summary>
    /// The state's factory only wraps the constructor call in a Lazy; no template is made until the
    /// Lazy's own value is read.
    /// </summary>
    private static readonly HostState<Lazy<MobPrefabsContainer>> _standardState = new(() => new(() => new MobPrefabsContainer()));

    /// <summary>The game's creature templates (built on first use).</summary>
    public static MobPrefabsContainer Standard => _standard.Value;

    /// <summary>
    /// The initialisers run from top to bottom as the container is constructed, and each creates a
    /// probe creature of its kind to measure it, so an exception in one creature's constructor
    /// stops the whole set. For a quadruped the first colour paints the body, the second the head
    /// and legs, and the third the snout.
    /// </summary>
    public EntityTemplate Calf = MobModels.Template<Creatures.Calf>(new MobLook(BodyPlan.Quadruped, new Color32(120, 86, 60), new Color32(235, 235, 225), new Color32(40, 30, 25)));
    public EntityTemplate Cat = MobModels.Template<Creatures.Cat>(new MobLook(BodyPlan.Quadruped, new Color32(210, 150, 70), new Color32(240, 220, 180), new Color32(30, 30, 30)));
    /// <summary>
    /// For birds the second colour covers head, wings and legs, and the third only the beak, here
    /// orange.
    /// </summary>
    public EntityTemplate Chick = MobModels.Template<Creatures.Chick>(new MobLook(BodyPlan.Bird, new Color32(250, 230, 90), new Color32(240, 210, 70), new Color32(240, 150, 40)));
    public EntityTemplate Chicken = MobModels.Template<Creatures.Chicken>(new MobLook(BodyPlan.Bird, new Color32(240, 240, 235), new Color32(220, 220, 215), new Color32(240, 160, 40)));
    public EntityTemplate Cow = MobModels.Template<Creatures.Cow>(new MobLook(BodyPlan.Quadruped, new Color32(90, 60, 40), new Color32(235, 235, 225), new Color32(30, 25, 20)));
    public EntityTemplate Dog = MobModels.Template<Creatures.Dog>(new MobLook(BodyPlan.Quadruped, new Color32(160, 110, 70), new Color32(220, 190, 150), new Color32(30, 25, 20)));
    public EntityTemplate Foal = MobModels.Template<Creatures.Foal>(new MobLook(BodyPlan.Quadruped, new Color32(150, 100, 60), new Color32(120, 80, 50), new Color32(40, 30, 20)));
    /// <summary>
    /// The saddle that AddExtras puts on the horse uses the third colour, the same as the snout.
    /// </summary>
    public EntityTemplate Horse = MobModels.Template<Creatures.Horse>(new MobLook(BodyPlan.Quadruped, new Color32(140, 90, 50), new Color32(100, 65, 40), new Color32(30, 25, 20)));
    public EntityTemplate Lamb = MobModels.Template<Creatures.Lamb>(new MobLook(BodyPlan.Quadruped, new Color32(220, 200, 180), new Color32(245, 245, 240), new Color32(60, 50, 45)));
    public EntityTemplate Pig = MobModels.Template<Creatures.Pig>(new MobLook(BodyPlan.Quadruped, new Color32(240, 160, 160), new Color32(230, 140, 140), new Color32(200, 110, 110)));
    public EntityTemplate Piglet = MobModels.Template<Creatures.Piglet>(new MobLook(BodyPlan.Quadruped, new Color32(250, 180, 180), new Color32(240, 160, 160), new Color32(210, 120, 120)));
    /// <summary>
    /// The orange second colour makes the pumpkin, since a biped's head takes that colour; the legs
    /// share it. Arms take the third colour. The head part also serves as the creature's NeckPlace.
    /// </summary>
    public EntityTemplate PumpkinHead = MobModels.Template<Creatures.PumpkinHead>(new MobLook(BodyPlan.Biped, new Color32(60, 90, 50), new Color32(230, 130, 20), new Color32(30, 30, 30)));
    /// <summary>
    /// The second colour is the fleece's as well as that of head and legs. The first belongs to the
    /// body below the wool, and the shaved skin replaces it with ShornSkin.
    /// </summary>
    public EntityTemplate Sheep = MobModels.Template<Creatures.Sheep>(new MobLook(BodyPlan.Quadruped, new Color32(200, 180, 160), new Color32(235, 235, 230), new Color32(60, 50, 45)));
    /// <summary>
    /// A crawler's head and legs share the second colour, and none of its parts uses the red third
    /// one.
    /// </summary>
    public EntityTemplate Spider = MobModels.Template<Creatures.Spider>(new MobLook(BodyPlan.Crawler, new Color32(50, 45, 40), new Color32(70, 60, 50), new Color32(200, 30, 30)));
    public EntityTemplate Turkey = MobModels.Template<Creatures.Turkey>(new MobLook(BodyPlan.Bird, new Color32(110, 75, 50), new Color32(150, 110, 70), new Color32(200, 40, 40)));
    /// <summary>
    /// The third colour is seen on the snout and on the collar, which Template hides at first.
    /// </summary>
    public EntityTemplate Wolf = MobModels.Template<Creatures.Wolf>(new MobLook(BodyPlan.Quadruped, new Color32(200, 200, 195), new Color32(170, 170, 165), new Color32(40, 40, 40)));
    public EntityTemplate Zombie = MobModels.Template<Creatures.Zombie>(new MobLook(BodyPlan.Biped, new Color32(70, 140, 90), new Color32(50, 90, 160), new Color32(40, 60, 40)));
    public EntityTemplate Rabbit = MobModels.Template<Creatures.Rabbit>(new MobLook(BodyPlan.Quadruped, new Color32(170, 140, 110), new Color32(230, 220, 200), new Color32(60, 40, 30)));
    public EntityTemplate RabbitChild = MobModels.Template<Creatures.RabbitChild>(new MobLook(BodyPlan.Quadruped, new Color32(190, 160, 130), new Color32(235, 225, 205), new Color32(60, 40, 30)));
    public EntityTemplate Ocelot = MobModels.Template<Creatures.Ocelot>(new MobLook(BodyPlan.Quadruped, new Color32(230, 190, 90), new Color32(200, 150, 60), new Color32(40, 30, 20)));
    public EntityTemplate OcelotKitten = MobModels.Template<Creatures.OcelotKitten>(new MobLook(BodyPlan.Quadruped, new Color32(235, 200, 110), new Color32(210, 160, 70), new Color32(40, 30, 20)));
    /// <summary>
    /// The bright third colour goes to the arms, as a biped's box model has no part for eyes or
    /// face.
    /// </summary>
    public EntityTemplate Enderman = MobModels.Template<Creatures.Enderman>(new MobLook(BodyPlan.Biped, new Color32(25, 20, 30), new Color32(35, 30, 40), new Color32(200, 60, 230)));
    public EntityTemplate Scorpion = MobModels.Template<Creatures.Scorpion>(new MobLook(BodyPlan.Crawler, new Color32(180, 130, 60), new Color32(150, 100, 40), new Color32(60, 40, 20)));
    /// <summary>
    /// The first colour is the inner body's and the third the face strip's. The second is used by
    /// the shell, which shows it through its see-through material.
    /// </summary>
    public EntityTemplate Slime = MobModels.Template<Creatures.Slime>(new MobLook(BodyPlan.Blob, new Color32(100, 200, 90), new Color32(80, 170, 70), new Color32(30, 60, 30)));
    public EntityTemplate ZombieBaby = MobModels.Template<Creatures.ZombieBaby>(new MobLook(BodyPlan.Biped, new Color32(80, 150, 100), new Color32(60, 100, 170), new Color32(40, 60, 40)));
    public EntityTemplate Wolfling = MobModels.Template<Creatures.Wolfling>(new MobLook(BodyPlan.Quadruped, new Color32(210, 210, 205), new Color32(180, 180, 175), new Color32(40, 40, 40)));
    public EntityTemplate ZombiePigman = MobModels.Template<Creatures.ZombiePigman>(new MobLook(BodyPlan.Biped, new Color32(230, 150, 150), new Color32(90, 120, 70), new Color32(60, 40, 40)));
    public EntityTemplate ZombiePigmanBaby = MobModels.Template<Creatures.ZombiePigmanBaby>(new MobLook(BodyPlan.Biped, new Color32(235, 160, 160), new Color32(100, 130, 80), new Color32(60, 40, 40)));
    public EntityTemplate Camel = MobModels.Template<Creatures.Camel>(new MobLook(BodyPlan.Quadruped, new Color32(200, 160, 100), new Color32(180, 140, 85), new Color32(70, 50, 30)));
    public EntityTemplate CamelBaby = MobModels.Template<Creatures.CamelBaby>(new MobLook(BodyPlan.Quadruped, new Color32(215, 175, 115), new Color32(190, 150, 95), new Color32(70, 50, 30)));
    public EntityTemplate Ostrich = MobModels.Template<Creatures.Ostrich>(new MobLook(BodyPlan.Bird, new Color32(50, 45, 40), new Color32(235, 230, 220), new Color32(230, 180, 150)));
    public EntityTemplate OstrichBaby = MobModels.Template<Creatures.OstrichBaby>(new MobLook(BodyPlan.Bird, new Color32(150, 130, 110), new Color32(200, 190, 170), new Color32(230, 180, 150)));
    public EntityTemplate Goat = MobModels.Template<Creatures.Goat>(new MobLook(BodyPlan.Quadruped, new Color32(220, 215, 205), new Color32(180, 170, 155), new Color32(60, 55, 50)));
    public EntityTemplate Goatling = MobModels.Template<Creatures.Goatling>(new MobLook(BodyPlan.Quadruped, new Color32(230, 225, 215), new Color32(190, 180, 165), new Color32(60, 55, 50)));
    public EntityTemplate MagmaCube = MobModels.Template<Creatures.MagmaCube>(new MobLook(BodyPlan.Blob, new Color32(120, 30, 20), new Color32(230, 120, 30), new Color32(250, 220, 60)));
    /// <summary>
    /// This look is used twice, for the living figure and for the hidden one that plays the fall.
    /// The sword's box has the third colour's cell, but SkeletonModel also gets a separate grey
    /// material for it.
    /// </summary>
    public EntityTemplate Skeleton = MobModels.Template<Creatures.Skeleton>(new MobLook(BodyPlan.Biped, new Color32(210, 210, 205), new Color32(180, 180, 175), new Color32(40, 40, 40)));
    public EntityTemplate Creeper = MobModels.Template<Creatures.Creeper>(new MobLook(BodyPlan.Biped, new Color32(90, 170, 80), new Color32(70, 140, 60), new Color32(20, 30, 20)));
    /// <summary>
    /// For flyers the second colour paints the three rods below the body, and the third the thin
    /// strip in front that serves as Head.
    /// </summary>
    public EntityTemplate Blaze = MobModels.Template<Creatures.Blaze>(new MobLook(BodyPlan.Flyer, new Color32(240, 190, 60), new Color32(230, 130, 30), new Color32(60, 40, 20)));
    public EntityTemplate Ghast = MobModels.Template<Creatures.Ghast>(new MobLook(BodyPlan.Flyer, new Color32(240, 240, 240), new Color32(220, 220, 220), new Color32(60, 60, 60)));
    /// <summary>
    /// Being a biped, the witch throws with ArmR in the AttackBegin, AttackMiddle and AttackEnd
    /// clips. The green second colour is that of her head and legs.
    /// </summary>
    public EntityTemplate Witch = MobModels.Template<Creatures.Witch>(new MobLook(BodyPlan.Biped, new Color32(120, 80, 140), new Color32(90, 140, 80), new Color32(40, 30, 50)));

    /// <summary>The templates in the order of the registry's ids (Turkey first, Witch last); empty slots stay none.</summary>
    public EntityTemplate?[] InRegistryOrder() => [Turkey, Cat, Dog, Cow, Calf, Sheep, Lamb, Pig, Piglet, Horse, Foal, Zombie, PumpkinHead, Wolf, Spider, Chicken, Chick, Rabbit, RabbitChild, Ocelot, OcelotKitten, Enderman, Scorpion, Slime, ZombieBaby, Wolfling, ZombiePigman, ZombiePigmanBaby, Camel, CamelBaby, Ostrich, OstrichBaby, Goat, Goatling, MagmaCube, Skeleton, Creeper, Blaze, Ghast, Witch];
}
