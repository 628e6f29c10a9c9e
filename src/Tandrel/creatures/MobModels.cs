/*
 * Builds the object template of a creature kind from plain boxes and matching animation clips.
 * Template reads the kind's size from a probe instance; its callback takes the box model from
 * ModelOf, which runs Build for the plan's parts and AddExtras for the kind's additions, and the
 * clips from ClipsOf. Box models are kept per creature type and clip sets per plan and height,
 * each store guarded by a lock on its own dictionary. Clips address parts by paths such as
 * "Root/Body/Head", so a part renamed or given another parent in Build needs the same change in
 * Clips.
 */
using Tandrel.Entities;
using Tandrel.Game;

namespace Tandrel.Creatures;

/// <summary>The body plans of the creatures' box models.</summary>
public enum BodyPlan
{
    Quadruped,
    Biped,
    Bird,
    /// <summary>
    /// Has no legs, so its walk lifts the whole Body. Its Head is a child of Body, which gives the
    /// head clips another path than in the walking plans.
    /// </summary>
    Blob,
    Flyer,
    /// <summary>
    /// Built by the default case of Build, so a plan added here without a case of its own would get
    /// the crawler's shape.
    /// </summary>
    Crawler,
}

/// <summary>How a kind looks: its body plan and three skin colours (main, second, detail).</summary>
public sealed record MobLook(BodyPlan Plan, Color32 Main, Color32 Second, Color32 Detail);

/// <summary>
/// Builds the creatures' object templates: a root object with the creature, and below it "Model"
/// holding the clip player, the box parts (under "Root") sized from the kind's box, and the model
/// component. Every model has the clips "Walk", "Attack", "Jump", "Die", "Look" and the idle
/// sequence "IdleBegin", "IdleDo", "IdleEnd".
/// </summary>
public static class MobModels
{
    /// <summary>
    /// Finished box models by exact creature type. The dictionary is also the lock for the shaved
    /// sheep skin, so both are made by one thread at a time.
    /// </summary>
    private static Dictionary<Type, BoxModel> Models => ModelsState.Value;
    private static readonly HostState<Dictionary<Type, BoxModel>> ModelsState = new(() => new());

    public static EntityTemplate Template<T>(MobLook look) where T : Mob, new()
    {
        // Only Width and Height are read from this instance, and it never joins a scene object.
        // The constructor of T therefore has to set both, and must work without an owner object.
        var probe = new T();
        float w = probe.Width, h = probe.Height;
        string id = typeof(T).Name;
        var template = new ObjectTemplate(id, obj =>
        {
            var modelObject = new SceneObject("Model", obj);
            var box = ModelOf<T>(look, w, h);
            var root = new SceneObject("Root", modelObject);
            box.Build(root, box.CreateMaterial());
            var player = modelObject.AddComponent<AnimationPlayer>();
            foreach (var clip in ClipsOf(look.Plan, h)) player.AddClip(clip, clip.Name == "Jump" ? 2 : 0);
            // Subclasses match too, and the first match wins. AddExtras makes the same kind tests
            // to decide which parts exist, so the two chains must agree: SheepBody looks for
            // "Wool", SlimeBody for "Shell" and the skeleton for "Sword".
            ImportedModel model = typeof(Sheep).IsAssignableFrom(typeof(T)) ? SheepBody(modelObject, root, look)
                : typeof(Horse).IsAssignableFrom(typeof(T)) ? modelObject.AddComponent<HorseModel>()
                : typeof(Skeleton).IsAssignableFrom(typeof(T)) ? Skeleton(modelObject, box, look, h)
                : typeof(Slime).IsAssignableFrom(typeof(T)) ? SlimeBody(modelObject, root, box)
                : modelObject.AddComponent<ImportedModel>();
            model.RenderersContainer = root;
            // The search starts at the living figure's root. The skeleton's hidden second figure
            // is built from the same boxes and has a "Sword" of its own, which a search from the
            // model object could also reach.
            if (model is SkeletonModel skeleton)
                skeleton.SwordRenderer = root.FindDescendant("Sword")?.GetComponent<MeshRenderer>();
            var mob = obj.AddComponent<T>();
            // Each plan in Build makes a part called "Head", but for Blob and Flyer it lies below
            // Body, so it is searched for by name and not taken as a direct child.
            mob.Head = root.FindDescendant("Head");
            if (mob is PumpkinHead pumpkinHead) pumpkinHead.NeckPlace = mob.Head;
            if (mob is Wolf wolf && root.FindDescendant("Collar") is { } collar)
            {
                // The collar is stored before it is hidden, so the wolf keeps a reference through
                // which it can be shown later.
                wolf.Collar = collar;
                collar.SetActive(false);
            }
            // Only animals get the hearts: six per burst, sent out at the creature's position plus
            // its full height, which is the top of its box.
            if (mob is AnimalEntity)
                mob.BreedingParticles = new MobParticles(mob, "Hearts", MobParticles.Hearts, new Vector4(1f, 0.35f, 0.5f, 1f), 6, new Vector3(0, h, 0));
            var sounds = CreatureSounds.For(id, h);
            mob.IdleSounds = sounds.Idle;
            mob.DamagedSounds = sounds.Hurt;
            mob.DieSounds = sounds.Die;
        });
        return new EntityTemplate(id, typeof(T), template);
    }

    /// <summary>
    /// The skeleton's model: a grey sword of its own material, and a hidden second figure with its own
    /// clip player that plays the fall when the skeleton dies.
    /// </summary>
    private static SkeletonModel Skeleton(SceneObject modelObject, BoxModel box, MobLook look, float h)
    {
        // A second complete figure below the model object. Its child has to be called "Root" as
        // well, because the clip paths start with that name and are played here by the figure's
        // own player.
        var dieObject = new SceneObject("DieFigure", modelObject);
        box.Build(new SceneObject("Root", dieObject), box.CreateMaterial());
        var dieClips = dieObject.AddComponent<AnimationPlayer>();
        // The second player receives just the dying clip out of the shared set; the living
        // figure's player was given the whole set in Template.
        foreach (var clip in ClipsOf(look.Plan, h))
            if (clip.Name == SkeletonModel.DieAnimationStr) dieClips.AddClip(clip);
        // Hidden from the start, so that the two figures don't show in the same place while the
        // creature lives.
        dieObject.SetActive(false);
        var model = modelObject.AddComponent<SkeletonModel>();
        model.DieAnimation = dieClips;
        model.DieRenderersContainer = dieObject;
        model.SwordMaterial = new Material("Skeleton sword") { Color = new Color(0.75f, 0.75f, 0.8f, 1f) };
        return model;
    }

    /// <summary>The slime's model: the body in the main material inside a see-through shell.</summary>
    /// <summary>The tone of a shorn sheep's skin.</summary>
    public static readonly Color32 ShornSkin = new(226, 196, 184);

    /// <summary>
    /// The sheep's model: the wool part and the body's renderer, and one shaved look per sheep skin
    /// ("Sheep 0Shaved" and on): the same skin with the body's cell painted as shorn skin.
    /// </summary>
    private static SheepModel SheepBody(SceneObject modelObject, SceneObject root, MobLook look)
    {
        var model = modelObject.AddComponent<SheepModel>();
        // Wool is a separate part over Body, so the fleece can be hidden while the body below
        // stays visible.
        model.ShavedMesh = root.FindDescendant("Wool");
        model.Renderer = root.FindDescendant("Body")?.GetComponent<MeshRenderer>();
        var shorn = ShavedSkin(look);
        // One shaved material is made per entry in the sheep tints, in the same order, so index i
        // here belongs to skin i. With three tints the loop makes entries 0, 1 and 2; they differ
        // in name and share one texture.
        int skins = MaterialsLibrary.Tints["Sheep"].Length;
        for (int i = 0; i < skins; i++)
            model.ShavedMaterials.Add(new Material("Sheep " + i + SheepModel.ShavedSuffix, RenderMode.Opaque, shorn));
        return model;
    }

    /// <summary>
    /// Holds the shaved texture once it is made; null means that no sheep model has asked for it
    /// yet.
    /// </summary>
    private static Texture2D? _shavedSkin { get => _shavedSkinState.Value; set => _shavedSkinState.Value = value; }
    private static readonly HostState<Texture2D?> _shavedSkinState = new();

    private static Texture2D ShavedSkin(MobLook look)
    {
        // Made from the first look passed in and reused for each later call. ShornSkin takes the
        // place of the main colour, which is the one Body is painted with, while the other two
        // colours stay as they are.
        lock (Models) return _shavedSkin ??= new BoxModel("SheepShaved", ShornSkin, look.Second, look.Detail).Skin;
    }

    /// <summary>
    /// Main and shell materials share one texture, so MainMaterial has to be set before the shell's
    /// is made. The shell's white colour leaves the texture's tones alone, and its alpha of 0.45
    /// lets the body show through.
    /// </summary>
    private static SlimeModel SlimeBody(SceneObject modelObject, SceneObject root, BoxModel box)
    {
        var model = modelObject.AddComponent<SlimeModel>();
        model.MainMaterial = box.CreateMaterial();
        model.ShellMaterial = new Material("Slime shell", RenderMode.Transparent, model.MainMaterial.Texture) { Color = new Color(1f, 1f, 1f, 0.45f) };
        model.ShellRenderer = root.FindDescendant("Shell")?.GetComponent<MeshRenderer>();
        return model;
    }

    /// <summary>
    /// The size and look count only on the first call for a type; later calls get the stored model.
    /// The lock is held during the build, so two threads can't build the same kind twice.
    /// </summary>
    private static BoxModel ModelOf<T>(MobLook look, float w, float h)
    {
        lock (Models)
        {
            if (Models.TryGetValue(typeof(T), out var m)) return m;
            m = Build(typeof(T).Name, look, w, h);
            // The extras go in before the model is stored, so that a model found in the dictionary
            // already has its wool, shell, sword, collar or saddle.
            AddExtras(m, typeof(T));
            Models[typeof(T)] = m;
            return m;
        }
    }

    /// <summary>
    /// Each Part call gives a name, a parent (null for Root), the pivot relative to that parent,
    /// the box's lowest corner relative to the pivot, the box's size and a colour cell: 0 main, 1
    /// second, 2 detail. Y counts up from the ground and the head looks towards +Z. Clips turn a
    /// part about its pivot, so the pivot has to sit at the joint.
    /// </summary>
    private static BoxModel Build(string name, MobLook look, float w, float h)
    {
        var m = new BoxModel(name, look.Main, look.Second, look.Detail);
        switch (look.Plan)
        {
            case BodyPlan.Quadruped:
                {
                    // For w = 0.5 and h = 1 the legs are 0.4 high, the body fills 0.4 to 0.75 and
                    // the head ends at 0.75 - 0.102 + 0.34 = 0.988, just under the box's top. The
                    // length is the larger of 0.75 and 0.6; the second term keeps tall, narrow
                    // animals from becoming too short.
                    float legH = h * 0.4f, bodyH = h * 0.35f, len = MathF.Max(w * 1.5f, h * 0.6f), lw = w * 0.28f, hs = h * 0.34f;
                    m.Part("Body", null, new Vector3(0, legH + bodyH / 2, 0), new Vector3(-w / 2, -bodyH / 2, -len / 2), new Vector3(w, bodyH, len), 0);
                    m.Part("Head", null, new Vector3(0, legH + bodyH, len / 2), new Vector3(-hs / 2, -hs * 0.3f, -hs * 0.2f), new Vector3(hs, hs, hs), 1);
                    // The head's box reaches from -0.2 to 0.8 of hs along Z, so a pivot at 0.8
                    // puts the snout right on its front. As a child of Head it follows each turn
                    // of the head.
                    m.Part("Snout", "Head", new Vector3(0, 0, hs * 0.8f), new Vector3(-hs * 0.25f, -hs * 0.2f, 0), new Vector3(hs * 0.5f, hs * 0.3f, hs * 0.15f), 2);
                    Legs(m, 4, legH, lw, w * 0.3f, len * 0.35f);
                    break;
                }
            case BodyPlan.Biped:
                {
                    // Legs, body and head take 0.42 + 0.36 + 0.22 = 1 of the height, so the figure
                    // fills the box exactly; a change to one share needs a counter-change in
                    // another.
                    float legH = h * 0.42f, bodyH = h * 0.36f, bw = w * 0.8f, bd = w * 0.45f, hs = h * 0.22f, aw = w * 0.28f;
                    m.Part("Body", null, new Vector3(0, legH + bodyH / 2, 0), new Vector3(-bw / 2, -bodyH / 2, -bd / 2), new Vector3(bw, bodyH, bd), 0);
                    m.Part("Head", null, new Vector3(0, legH + bodyH, 0), new Vector3(-hs / 2, 0, -hs / 2), new Vector3(hs, hs, hs), 1);
                    // The pivot is at the shoulder and the box hangs down from it, so a turn
                    // swings the arm rather than spinning it about its middle. The arms stand
                    // beside the body and reach 0.68 of w from the centre, beyond the kind's own
                    // half width.
                    m.Part("ArmL", null, new Vector3(bw / 2 + aw / 2, legH + bodyH * 0.9f, 0), new Vector3(-aw / 2, -bodyH, -aw / 2), new Vector3(aw, bodyH, aw), 2);
                    m.Part("ArmR", null, new Vector3(-bw / 2 - aw / 2, legH + bodyH * 0.9f, 0), new Vector3(-aw / 2, -bodyH, -aw / 2), new Vector3(aw, bodyH, aw), 2);
                    m.Part("Leg0", null, new Vector3(bw * 0.25f, legH, 0), new Vector3(-aw / 2, -legH, -aw / 2), new Vector3(aw, legH, aw), 1);
                    m.Part("Leg1", null, new Vector3(-bw * 0.25f, legH, 0), new Vector3(-aw / 2, -legH, -aw / 2), new Vector3(aw, legH, aw), 1);
                    break;
                }
            case BodyPlan.Bird:
                {
                    float legH = h * 0.35f, bodyH = h * 0.35f, len = w * 1.2f, hs = h * 0.25f;
                    m.Part("Body", null, new Vector3(0, legH + bodyH / 2, 0), new Vector3(-w / 2, -bodyH / 2, -len / 2), new Vector3(w, bodyH, len), 0);
                    // The head's height is what legs and body leave over, 0.3 of h, so the bird
                    // ends exactly at h although the head is only 0.25 of h wide.
                    m.Part("Head", null, new Vector3(0, legH + bodyH, len * 0.4f), new Vector3(-hs / 2, 0, -hs / 2), new Vector3(hs, h - legH - bodyH, hs), 1);
                    m.Part("Beak", "Head", new Vector3(0, (h - legH - bodyH) * 0.7f, hs / 2), new Vector3(-hs * 0.2f, -hs * 0.15f, 0), new Vector3(hs * 0.4f, hs * 0.3f, hs * 0.4f), 2);
                    // Wings are hinged at the body's upper edge and hang down its sides. The left
                    // one grows from x = 0 outwards and the right one from -0.1 of w up to 0,
                    // which makes them mirror images.
                    m.Part("WingL", null, new Vector3(w / 2, legH + bodyH, 0), new Vector3(0, -bodyH * 0.9f, -len * 0.35f), new Vector3(w * 0.1f, bodyH * 0.8f, len * 0.7f), 1);
                    m.Part("WingR", null, new Vector3(-w / 2, legH + bodyH, 0), new Vector3(-w * 0.1f, -bodyH * 0.9f, -len * 0.35f), new Vector3(w * 0.1f, bodyH * 0.8f, len * 0.7f), 1);
                    Legs(m, 2, legH, w * 0.12f, w * 0.2f, 0f);
                    break;
                }
            case BodyPlan.Blob:
                // The pivot is on the ground and not in the middle as in the other plans, so the
                // box spans 0 to h.
                m.Part("Body", null, new Vector3(0, 0, 0), new Vector3(-w / 2, 0, -w / 2), new Vector3(w, h, w), 0);
                m.Part("Head", "Body", new Vector3(0, h * 0.6f, w / 2), new Vector3(-w * 0.3f, 0, 0), new Vector3(w * 0.6f, h * 0.15f, 0.02f), 2);
                break;
            case BodyPlan.Flyer:
                {
                    float bodyH = h * 0.55f;
                    m.Part("Body", null, new Vector3(0, h - bodyH / 2, 0), new Vector3(-w / 2, -bodyH / 2, -w / 2), new Vector3(w, bodyH, w), 0);
                    m.Part("Head", "Body", new Vector3(0, 0, w / 2), new Vector3(-w * 0.3f, 0, 0), new Vector3(w * 0.6f, bodyH * 0.2f, 0.02f), 2);
                    for (int i = 0; i < 3; i++)
                    {
                        // Three rods reach from the ground to the underside of the body. For w = 1
                        // they stand at x = -0.3, 0 and 0.3, with the middle one at z = -0.2 and
                        // the outer two at 0.2.
                        float x = (i - 1) * w * 0.3f, rod = h - bodyH;
                        m.Part("Leg" + i, null, new Vector3(x, rod, (i % 2 == 0 ? 1 : -1) * w * 0.2f), new Vector3(-w * 0.06f, -rod, -w * 0.06f), new Vector3(w * 0.12f, rod, w * 0.12f), 1);
                    }
                    break;
                }
            default: // crawler: flat body, head in front, four splayed legs
                {
                    // The body ends at z = 0.3 of w, exactly where the head begins. The legs'
                    // inner sides are at 0.4 of w and the body's sides at 0.35, so the legs stand
                    // clear of it.
                    float bodyH = h * 0.45f, legH = h * 0.45f, hs = h * 0.5f;
                    m.Part("Body", null, new Vector3(0, legH + bodyH / 2, -w * 0.1f), new Vector3(-w * 0.35f, -bodyH / 2, -w * 0.4f), new Vector3(w * 0.7f, bodyH, w * 0.8f), 0);
                    m.Part("Head", null, new Vector3(0, legH + bodyH / 2, w * 0.3f), new Vector3(-hs / 2, -hs / 2, 0), new Vector3(hs, hs, hs * 0.8f), 1);
                    Legs(m, 4, legH, w * 0.1f, w * 0.45f, w * 0.3f);
                    break;
                }
        }
        return m;
    }

    /// <summary>The sheep's wool and the horse's saddle, over the body.</summary>
    private static void AddExtras(BoxModel m, Type kind)
    {
        var body = m.Parts.FirstOrDefault(p => p.Name == "Body");
        // The extras are measured from the body's box, so a model without one gets none.
        if (body == null) return;
        // At most one branch applies. Wool and shell move the corner out by a margin and enlarge
        // the size by twice that margin, which keeps them centred: wool on a body 0.9 wide is 1.06
        // wide. The sword hangs from the arm's lower end, since the arm's From.Y is minus its
        // length.
        if (typeof(Sheep).IsAssignableFrom(kind))
            m.Part("Wool", "Body", Vector3.Zero, body.From - new Vector3(0.08f), body.Size + new Vector3(0.16f), 1);
        else if (typeof(Slime).IsAssignableFrom(kind))
            m.Part("Shell", "Body", Vector3.Zero, body.From - new Vector3(0.06f), body.Size + new Vector3(0.12f), 1);
        else if (typeof(Skeleton).IsAssignableFrom(kind) && m.Parts.FirstOrDefault(p => p.Name == "ArmR") is { } arm)
            m.Part("Sword", "ArmR", new Vector3(0, arm.From.Y, 0), new Vector3(-0.03f, -0.7f, -0.03f), new Vector3(0.06f, 0.7f, 0.06f), 2);
        else if (typeof(Wolf).IsAssignableFrom(kind) && m.Parts.FirstOrDefault(p => p.Name == "Head") is { } head)
            m.Part("Collar", "Head", Vector3.Zero, new Vector3(head.From.X - 0.03f, head.From.Y - 0.04f, head.From.Z - 0.02f),
                new Vector3(head.Size.X + 0.06f, head.Size.Y * 0.25f, head.Size.Z * 0.3f), 2);
        else if (typeof(Horse).IsAssignableFrom(kind))
            m.Part("Saddle", "Body", new Vector3(0, body.From.Y + body.Size.Y, 0), new Vector3(-body.Size.X * 0.55f, 0, -body.Size.Z * 0.2f),
                new Vector3(body.Size.X * 1.1f, 0.08f, body.Size.Z * 0.35f), 2);
    }

    private static void Legs(BoxModel m, int count, float legH, float lw, float x, float z)
    {
        for (int i = 0; i < count; i++)
        {
            // Even legs stand at +x and odd ones at -x; with four legs, 0 and 1 are in front and 2
            // and 3 behind. A pair always stands at z = 0, whatever z is passed.
            float sx = i % 2 == 0 ? x : -x, sz = count == 2 ? 0f : i < 2 ? z : -z;
            m.Part("Leg" + i, null, new Vector3(sx, legH, sz), new Vector3(-lw / 2, -legH, -lw / 2), new Vector3(lw, legH, lw), 1);
        }
    }

    /// <summary>
    /// Tells the walk clip which legs Build has made for a plan, so the two must agree. A bird gets
    /// true for Leg0 and Leg1 and false for Leg2 and Leg3, hence two leg curves.
    /// </summary>
    private static bool Has(BodyPlan plan, string part) => part switch
    {
        "ArmL" or "ArmR" => plan == BodyPlan.Biped,
        "WingL" or "WingR" => plan == BodyPlan.Bird,
        "Leg0" or "Leg1" => plan is not BodyPlan.Blob,
        "Leg2" => plan is BodyPlan.Quadruped or BodyPlan.Crawler or BodyPlan.Flyer,
        "Leg3" => plan is BodyPlan.Quadruped or BodyPlan.Crawler,
        _ => true,
    };

    /// <summary>
    /// The first and last keys are equal, so the swing joins up when it repeats after the given
    /// length. A length of 0.8, an angle of 30 and opposite set give -30 at 0, 30 at 0.4 and -30 at
    /// 0.8.
    /// </summary>
    private static PartCurve Swing(string part, float length, float angle, bool opposite)
    {
        float a = opposite ? -angle : angle;
        return new PartCurve("Root/" + part, PartKey.Turn(0, a), PartKey.Turn(length / 2, -a), PartKey.Turn(length, a));
    }

    /// <summary>
    /// The key compares heights as exact floats, so even slightly different heights get sets of
    /// their own.
    /// </summary>
    private static Dictionary<(BodyPlan, float), AnimationClip[]> ClipSets => ClipSetsState.Value;
    private static readonly HostState<Dictionary<(BodyPlan, float), AnimationClip[]>> ClipSetsState = new(() => new());

    /// <summary>
    /// The clips of a body plan at a height, made once and shared by every creature of that shape
    /// (clips are read-only while they play; each creature keeps its own play states).
    /// </summary>
    public static AnimationClip[] ClipsOf(BodyPlan plan, float height)
    {
        lock (ClipSets)
        {
            // Clips is an iterator that makes new clips each time it is run through. ToArray runs
            // it once inside the lock, and from then on callers share those same clip objects.
            if (!ClipSets.TryGetValue((plan, height), out var clips)) ClipSets[(plan, height)] = clips = Clips(plan, height).ToArray();
            return clips;
        }
    }

    /// <summary>The clips of a body plan.</summary>
    public static IEnumerable<AnimationClip> Clips(BodyPlan plan, float height)
    {
        // Only the Blob's hop uses the height: it rises by a quarter of it, so 0.5 for a height of
        // 2. Four-legged plans swing Leg0 and Leg3 together against Leg1 and Leg2, the other
        // diagonal.
        var walk = new List<PartCurve>();
        const float step = 0.8f;
        if (plan == BodyPlan.Blob)
            walk.Add(new PartCurve("Root/Body", PartKey.Move(0, Vector3.Zero), PartKey.Move(step / 2, new Vector3(0, height * 0.25f, 0)), PartKey.Move(step, Vector3.Zero)));
        else if (plan == BodyPlan.Flyer)
            for (int i = 0; i < 3; i++) walk.Add(Swing("Leg" + i, step * 1.5f, 15f, i % 2 == 1));
        else
            for (int i = 0; i < 4; i++)
                if (Has(plan, "Leg" + i)) walk.Add(Swing("Leg" + i, step, 30f, i == 1 || i == 2));
        if (plan == BodyPlan.Biped)
        {
            // ArmL is on the same side as Leg0 and swings against it; ArmR does the same with
            // Leg1.
            walk.Add(Swing("ArmL", step, 25f, true));
            walk.Add(Swing("ArmR", step, 25f, false));
        }
        if (plan == BodyPlan.Bird)
        {
            walk.Add(new PartCurve("Root/WingL", PartKey.Turn(0, 0, 0, 0), PartKey.Turn(step / 2, 0, 0, 20), PartKey.Turn(step, 0, 0, 0)));
            walk.Add(new PartCurve("Root/WingR", PartKey.Turn(0, 0, 0, 0), PartKey.Turn(step / 2, 0, 0, -20), PartKey.Turn(step, 0, 0, 0)));
        }
        yield return new AnimationClip("Walk", step, ClipWrap.Loop, walk.ToArray());

        var attack = new List<PartCurve>();
        // Has to match the parent that Build gives to Head; each clip that turns the head takes
        // its path from here.
        string head = plan is BodyPlan.Blob or BodyPlan.Flyer ? "Root/Body/Head" : "Root/Head";
        if (plan == BodyPlan.Biped)
        {
            attack.Add(new PartCurve("Root/ArmL", PartKey.Turn(0, 0), PartKey.Turn(0.2f, -85), PartKey.Turn(0.5f, 0)));
            attack.Add(new PartCurve("Root/ArmR", PartKey.Turn(0, 0), PartKey.Turn(0.2f, -85), PartKey.Turn(0.5f, 0)));
        }
        else if (plan is BodyPlan.Blob or BodyPlan.Flyer)
            attack.Add(new PartCurve("Root/Body", PartKey.Move(0, Vector3.Zero), PartKey.Move(0.2f, new Vector3(0, 0, 0.2f)), PartKey.Move(0.5f, Vector3.Zero)));
        else
            attack.Add(new PartCurve(head, PartKey.Turn(0, 0), PartKey.Turn(0.2f, 30), PartKey.Turn(0.5f, 0)));
        yield return new AnimationClip("Attack", 0.5f, ClipWrap.Once, attack.ToArray());

        // Only Body is tilted. Parts below it, such as wool or saddle, tilt along, while parts
        // directly below Root keep still.
        yield return new AnimationClip("Jump", 0.4f, ClipWrap.Once,
            new PartCurve("Root/Body", PartKey.Turn(0, 0), PartKey.Turn(0.15f, -12), PartKey.Turn(0.4f, 0)));

        // Turning Root tips the whole figure onto its side by 0.6; the equal last key keeps it
        // lying there until the clip ends.
        yield return new AnimationClip("Die", 1f, ClipWrap.Once,
            new PartCurve("Root", PartKey.Turn(0, 0), PartKey.Turn(0.6f, 0, 0, 90), PartKey.Turn(1f, 0, 0, 90)));

        yield return new AnimationClip("Look", 1.6f, ClipWrap.Once,
            new PartCurve(head, PartKey.Turn(0, 0), PartKey.Turn(0.5f, 0, 35), PartKey.Turn(1.1f, 0, -35), PartKey.Turn(1.6f, 0)));
        // The three idle clips meet at a head angle of 20: this one ends there, IdleDo starts and
        // ends there, and IdleEnd leads back to 0. IdleDo can thus be repeated in between without
        // a jump.
        yield return new AnimationClip("IdleBegin", 0.3f, ClipWrap.Once, new PartCurve(head, PartKey.Turn(0, 0), PartKey.Turn(0.3f, 20)));
        yield return new AnimationClip("IdleDo", 0.8f, ClipWrap.Once,
            new PartCurve(head, PartKey.Turn(0, 20), PartKey.Turn(0.4f, 20, 25), PartKey.Turn(0.8f, 20)));
        yield return new AnimationClip("IdleEnd", 0.3f, ClipWrap.Once, new PartCurve(head, PartKey.Turn(0, 20), PartKey.Turn(0.3f, 0)));

        // The idle clips the kinds name: looks about of their own lengths.
        foreach (var (name, length, yaw) in IdleLooks)
            yield return new AnimationClip(name, length, ClipWrap.Once,
                new PartCurve(head, PartKey.Turn(0, 0), PartKey.Turn(length * 0.3f, 0, yaw), PartKey.Turn(length * 0.7f, 0, -yaw), PartKey.Turn(length, 0)));

        // Eating: head down, nibbling, head up.
        yield return new AnimationClip("EatBegin", 0.4f, ClipWrap.Once, new PartCurve(head, PartKey.Turn(0, 0), PartKey.Turn(0.4f, 45)));
        // Starts and ends at 45, where EatBegin stops and EatEnd starts, so the nibbling can be
        // repeated any number of times.
        yield return new AnimationClip("EatDo", 0.5f, ClipWrap.Once, new PartCurve(head, PartKey.Turn(0, 45), PartKey.Turn(0.25f, 35), PartKey.Turn(0.5f, 45)));
        yield return new AnimationClip("EatEnd", 0.4f, ClipWrap.Once, new PartCurve(head, PartKey.Turn(0, 45), PartKey.Turn(0.4f, 0)));
        yield return new AnimationClip("Eat", 0.9f, ClipWrap.Once,
            new PartCurve(head, PartKey.Turn(0, 0), PartKey.Turn(0.3f, 45), PartKey.Turn(0.6f, 35), PartKey.Turn(0.9f, 0)));

        // Flapping (birds) or a short bob (the rest).
        string wing = plan == BodyPlan.Bird ? "Root/WingL" : "Root/Body";
        yield return new AnimationClip("Fall", 0.3f, ClipWrap.Once, new PartCurve(wing, PartKey.Turn(0, 0, 0, 0), PartKey.Turn(0.15f, 0, 0, 40), PartKey.Turn(0.3f, 0, 0, 0)));
        // Ends at 30, the angle at which Fly starts and ends and from which FlyEnd returns, so the
        // three join without a jump.
        yield return new AnimationClip("FlyBegin", 0.2f, ClipWrap.Once, new PartCurve(wing, PartKey.Turn(0, 0, 0, 0), PartKey.Turn(0.2f, 0, 0, 30)));
        yield return new AnimationClip("Fly", 0.3f, ClipWrap.Once, new PartCurve(wing, PartKey.Turn(0, 0, 0, 30), PartKey.Turn(0.15f, 0, 0, 50), PartKey.Turn(0.3f, 0, 0, 30)));
        yield return new AnimationClip("FlyEnd", 0.2f, ClipWrap.Once, new PartCurve(wing, PartKey.Turn(0, 0, 0, 30), PartKey.Turn(0.2f, 0, 0, 0)));

        // The thrower's wind-up, throw and follow-through.
        string arm = plan == BodyPlan.Biped ? "Root/ArmR" : "Root/Body";
        // The three throwing clips hand over at -150 and then at -60; changing one of these angles
        // means changing it in both neighbouring clips. Plans without arms turn the whole Body
        // instead.
        yield return new AnimationClip("AttackBegin", 0.4f, ClipWrap.Once, new PartCurve(arm, PartKey.Turn(0, 0), PartKey.Turn(0.4f, -150)));
        yield return new AnimationClip("AttackMiddle", 0.2f, ClipWrap.Once, new PartCurve(arm, PartKey.Turn(0, -150), PartKey.Turn(0.2f, -60)));
        yield return new AnimationClip("AttackEnd", 0.4f, ClipWrap.Once, new PartCurve(arm, PartKey.Turn(0, -60), PartKey.Turn(0.4f, 0)));
    }

    /// <summary>
    /// Each entry becomes a clip that turns the head to Yaw at 30% of the length, to the other side
    /// at 70% and back to 0 at the end. "Idle" reaches 25 at 0.36, -25 at 0.84 and 0 at 1.2; a
    /// negative yaw starts on the other side.
    /// </summary>
    private static readonly (string Name, float Length, float Yaw)[] IdleLooks =
        [("Idle", 1.2f, 25f), ("Idle1", 1.4f, 30f), ("Idle2", 1.0f, -20f), ("Idle3", 1.6f, 40f), ("IdleLoop", 2.0f, 15f), ("LoopIdle", 2.0f, -15f)];
}
