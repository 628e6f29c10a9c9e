/*
 * Builds a panel of house-ad views and paints the pictures for its built-in ads. Create makes the
 * container, adds the three built-in ads through BuiltIn, then sets the template for downloaded
 * ads and a delegate that builds further copies of it. BuiltIn and Downloaded both start from
 * View, which lays out a hidden view with background, label and collider, and then attach their
 * own ad component and fill its fields. CrossAdArt computes the textures pixel by pixel and keeps
 * them in a cache by key, so views that ask for the same picture share one texture.
 */
using System.Numerics;
using Tandrel.Engine.Tweens;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>
/// Builds the house-ad panel with its views: the built-in "Build", "Multiplayer" and "PVP" ads
/// (pictures painted by code, rocking actors, the Build ad's blocks) and the template of the
/// downloaded ads.
/// </summary>
public static class CrossAdViews
{
    public const int Width = 220, Height = 110;

    /// <summary>The panel under a parent, at a local position (the panel's top-left corner).</summary>
    public static CrossAdContainer Create(SceneObject parent, Vector3 position)
    {
        // Active from the start, so the panel fetches its document; every view starts hidden.
        var obj = new SceneObject("CrossAdContainer", parent) { LocalPosition = position };
        var container = obj.AddComponent<CrossAdContainer>();
        // These names match CrossAdsConfiguration.DefaultBuiltInAds, and BuiltIn also compares
        // them to decide on blocks and a left actor, so a rename has to be made in all these
        // places.
        container.BuiltInAds.Add(BuiltIn<BuildCrossAd>(obj, "Build", CrossAdArt.Scene(0)));
        container.BuiltInAds.Add(BuiltIn<MultiplayerCrossAd>(obj, "Multiplayer", CrossAdArt.Scene(1)));
        container.BuiltInAds.Add(BuiltIn<PVPCrossAd>(obj, "PVP", CrossAdArt.Scene(2)));
        container.DownloadedCrossAdTemplate = Downloaded(obj);
        // A copy is built afresh under the same parent, not cloned, so changes made to the
        // template afterwards do not carry over to it.
        container.CopyTemplate = () => Downloaded(obj);
        return container;
    }

    /// <summary>
    /// Common skeleton of an ad view, left inactive and off stage. Depths fix the drawing order:
    /// background 20, blocks 22, actors 23, label 24. A null picture is allowed and leaves a
    /// downloaded ad not ready until its own picture arrives.
    /// </summary>
    private static SceneObject View(SceneObject parent, string name, Texture2D? picture, out UITexture background, out UILabel label)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = CrossAd.OffStage(new Vector2(Width, Height)) };
        obj.SetActive(false);
        var bgObj = new SceneObject("Background", obj);
        background = bgObj.AddComponent<UITexture>();
        background.MainTexture = picture;
        background.SetDimensions(Width, Height);
        background.Depth = 20;
        label = UiKit.Label(obj, "Label", "", 14, Width - 20, 20, new Vector3(0, -Height * 0.5f + 12, 0), 24);
        var collider = obj.AddComponent<UICollider>();
        collider.Size = new Vector3(Width, Height, 0);
        return obj;
    }

    /// <summary>
    /// The extras are created by name but stored by type, so name and T must agree: a left actor
    /// made for "PVP" reaches the ad only if T is a PVPCrossAd, and blocks only if it is a
    /// BuildCrossAd.
    /// </summary>
    private static T BuiltIn<T>(SceneObject parent, string name, Texture2D picture) where T : BuiltInCrossAd, new()
    {
        var obj = View(parent, name, picture, out var background, out var label);
        // The duel sets figure 2 on the right against figure 1 on the left, at x = 61.6 and -61.6;
        // other ads have figure 0 alone on the right.
        var right = Actor(obj, "RightActor", new Vector3(Width * 0.28f, -8, 0), CrossAdArt.Actor(name == "PVP" ? 2 : 0));
        TweenRotation? left = name == "PVP" ? Actor(obj, "LeftActor", new Vector3(-Width * 0.28f, -8, 0), CrossAdArt.Actor(1)) : null;
        var blocks = new List<UIWidget>();
        if (name == "Build")
        {
            for (int i = 0; i < 4; i++)
            {
                // Blocks are 18 wide at a step of 19, leaving a gap of 1, and odd ones sit a row
                // higher: x runs -66, -47, -28, -9 while y alternates between -19.8 and -0.8.
                var b = new SceneObject("Block" + i, obj) { LocalPosition = new Vector3(-Width * 0.3f + i * 19, -Height * 0.18f + (i % 2) * 19, 0) };
                var tex = b.AddComponent<UITexture>();
                tex.MainTexture = CrossAdArt.Block(i);
                tex.SetDimensions(18, 18);
                tex.Depth = 22;
                blocks.Add(tex);
            }
        }
        var ad = obj.AddComponent<T>();
        ad.Background = background;
        ad.Label = label;
        ad.RightActorTween = right;
        if (ad is PVPCrossAd pvp) pvp.LeftActorTween = left;
        if (ad is BuildCrossAd build) build.Blocks.AddRange(blocks);
        // The ad itself decides what follows a finished swing; only the right actor's tween is
        // wired up here.
        right.Finished += _ => ad.RightActorTweenOnFinished();
        ad.UpdateLocalization();
        return ad;
    }

    /// <summary>
    /// Makes a figure that swings around Z from -12 to 12 degrees. The 22 by 44 size keeps the 1:2
    /// shape of the 8 by 16 picture.
    /// </summary>
    private static TweenRotation Actor(SceneObject parent, string name, Vector3 position, Texture2D picture)
    {
        var obj = new SceneObject(name, parent) { LocalPosition = position };
        var tex = obj.AddComponent<UITexture>();
        tex.MainTexture = picture;
        tex.SetDimensions(22, 44);
        tex.Depth = 23;
        var tween = obj.AddComponent<TweenRotation>();
        tween.From = new Vector3(0, 0, -12);
        tween.To = new Vector3(0, 0, 12);
        tween.Duration = 0.8f;
        tween.Method = TweenMethod.EaseOutQuad;
        tween.PlayForward();
        return tween;
    }

    private static DownloadedCrossAd Downloaded(SceneObject parent)
    {
        var obj = View(parent, "DownloadedCrossAd", null, out var background, out var label);
        var ad = obj.AddComponent<DownloadedCrossAd>();
        ad.Background = background;
        ad.Label = label;
        return ad;
    }
}

/// <summary>The built-in house ads' pictures, painted by code (the same every run).</summary>
public static class CrossAdArt
{
    private static Dictionary<string, Texture2D> Cache => CacheState.Value;
    private static readonly HostState<Dictionary<string, Texture2D>> CacheState = new(() => new());

    /// <summary>
    /// On a cache hit the size and painter are ignored, so the key must identify the picture
    /// completely; callers put the kind in it. Pixels are stored row by row: at width 150, x = 3
    /// and y = 2 lands at index 303. The texture is shared, so altering it changes every view that
    /// uses it.
    /// </summary>
    private static Texture2D Paint(string key, int w, int h, Func<int, int, Color32> pixel)
    {
        if (Cache.TryGetValue(key, out var t)) return t;
        var pixels = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = pixel(x, y);
        t = new Texture2D(w, h, "CrossAd" + key);
        t.SetPixels(0, 0, w, h, pixels);
        t.Apply();
        Cache[key] = t;
        return t;
    }

    /// <summary>
    /// Repeatable noise: the same position and seed give the same value. The products exceed the
    /// int range (149 * 374761393 already does) and rely on wrapping, so this must not run in a
    /// checked context.
    /// </summary>
    private static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177;
        return h ^ (h >> 16);
    }

    /// <summary>A landscape for a built-in ad: 0 building, 1 online play, 2 a duel.</summary>
    public static Texture2D Scene(int kind) => Paint("Scene" + kind, 150, 75, (x, y) =>
    {
        float t = y / 75f;
        // The ground line waves between 18 and 26, with kind shifting the phase. For kind 0 at x =
        // 17 the sine term truncates to 3, so ground is 25: rows 0 to 20 are dirt and 21 to 24
        // grass.
        int ground = 22 + (int)(4 * MathF.Sin(x * 0.09f + kind));
        if (y < ground)
        {
            bool dirt = y < ground - 4;
            byte n = (byte)(Hash(x, y, kind) % 24);
            return dirt ? new Color32((byte)(110 + n), (byte)(78 + n), 48) : new Color32(70, (byte)(150 + n), 60);
        }
        if (kind == 2 && Math.Abs(x - 75) < 2 && y < 60) return new Color32(200, 60, 50);
        // Clouds are cells of 10 by 10 whose column and row numbers add up to a multiple of 7, for
        // example column 2 in row 5 (x 20 to 29, y 51 to 59).
        if (kind == 1 && (x / 10 + y / 10) % 7 == 0 && y > 50) return new Color32(255, 255, 255);
        byte sky = (byte)(120 + 100 * t);
        return kind switch
        {
            2 => new Color32((byte)(150 + 60 * t), (byte)(90 + 40 * t), 90),
            1 => new Color32(60, (byte)(90 + 60 * t), sky),
            _ => new Color32(90, (byte)(150 + 50 * t), sky),
        };
    });

    /// <summary>A small figure: head, body in the kind's colour, legs.</summary>
    public static Texture2D Actor(int kind) => Paint("Actor" + kind, 8, 16, (x, y) =>
    {
        var shirt = kind switch { 1 => new Color32(200, 60, 60), 2 => new Color32(60, 60, 200), _ => new Color32(40, 160, 170) };
        // Rows count upwards: legs 0 to 5, body 6 to 11, head 12 to 15. Skipping x = 4 parts the
        // legs, and default is zero in all channels, alpha included, so the scene shows around the
        // figure.
        if (y >= 12) return x is >= 2 and <= 5 ? new Color32(230, 180, 140) : default;
        if (y >= 6) return x is >= 1 and <= 6 ? shirt : default;
        return x is >= 2 and <= 5 && x != 4 ? new Color32(50, 50, 120) : default;
    });

    /// <summary>A block for the Build ad: grass, stone, wood and brick.</summary>
    public static Texture2D Block(int kind) => Paint("Block" + kind, 8, 8, (x, y) =>
    {
        byte n = (byte)(Hash(x, y, kind + 7) % 30);
        // n stays below 30, so no channel overflows a byte. In the brick, rows 0 and 4 are mortar,
        // and the upright joint moves from x = 0 in the lower course to x = 4 in the upper one.
        return kind switch
        {
            0 => y >= 6 ? new Color32(70, (byte)(160 + n), 60) : new Color32((byte)(115 + n), 80, 50),
            1 => new Color32((byte)(120 + n), (byte)(120 + n), (byte)(125 + n)),
            2 => new Color32((byte)(150 + n), (byte)(110 + n / 2), 60),
            _ => (y % 4 == 0 || (x + (y / 4) * 4) % 8 == 0) ? new Color32(200, 190, 180) : new Color32((byte)(160 + n), 60, 50),
        };
    });
}
