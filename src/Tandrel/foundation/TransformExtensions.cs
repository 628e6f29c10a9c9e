namespace Tandrel.Foundation;

/// <summary>Walks and adjusts the tree of scene objects below a node (depth first, each child before its subtree).</summary>
public static class TransformExtensions
{
    /// <summary>The UI is drawn in the new button look: labels take the language font, white, with an outline.</summary>
    public const bool IsNewButtonsLook = true;

    private static readonly Dictionary<string, int> LayerIndices = new(StringComparer.Ordinal)
    {
        ["Default"] = 0, ["TransparentFX"] = 1, ["Ignore Raycast"] = 2, ["Water"] = 4, ["UI"] = 5,
    };

    /// <summary>Names a drawing layer (0 to 31) so that it can be set by name.</summary>
    public static void RegisterLayer(string name, int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        lock (LayerIndices) LayerIndices[name] = layer;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int LayerByName(string name)
    {
        lock (LayerIndices) return LayerIndices.TryGetValue(name, out int layer) ? layer : -1;
    }

    public static SceneObject? FindChildRecursively(this SceneObject? parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.FindDescendant(name);
    }

    public static SceneObject? FindChildTagRecursively(this SceneObject? parent, string tag)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return FindByTag(parent, tag);
    }

    private static SceneObject? FindByTag(SceneObject node, string tag)
    {
        foreach (SceneObject child in node.Children)
        {
            if (child.Tag == tag) return child;
            SceneObject? found = FindByTag(child, tag);
            if (found != null) return found;
        }
        return null;
    }

    public static SceneObject[] FindChildsRecursively(this SceneObject? parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = new List<SceneObject>();
        Walk(parent, o => { if (o.Name == name) found.Add(o); });
        return found.ToArray();
    }

    /// <summary>The components of kind T on the descendants (active or not), not on the node itself.</summary>
    public static T[] GetComponentsInChildrenRecursively<T>(this SceneObject? parent) where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = new List<T>();
        Walk(parent, o => o.GetComponents(found));
        return found.ToArray();
    }

    public static void DestroyComponentRecursively<T>(this SceneObject? parent) where T : Component
    {
        foreach (T component in GetComponentsInChildrenRecursively<T>(parent)) SceneObject.Destroy(component);
    }

    public static void ChangeLayersRecursively(this SceneObject node, int layer)
    {
        node.Layer = layer;
        Walk(node, o => o.Layer = layer);
    }

    public static void ChangeLayersRecursively(this SceneObject node, string layerName)
    {
        int layer = LayerByName(layerName);
        if (layer < 0)
        {
            QLogger.LogError(QLogger.LogComponents.GUI, $"Unknown layer {layerName}");
            return;
        }
        ChangeLayersRecursively(node, layer);
    }

    /// <summary>Every label below the node gets the current language's font, white colour and an outline.</summary>
    public static void ChangeLabelFont(this SceneObject? node)
    {
        if (!IsNewButtonsLook || node == null) return;
        UIFont font = LanguageWrapper.LabelFont;
        foreach (ITextLabel label in GetComponentsInChildrenRecursively<ITextLabel>(node))
        {
            label.Font = font;
            label.Color = Color.White;
            label.Outline = true;
        }
    }

    /// <summary>Every label below the node that accepts it gets the font; a missing node is logged.</summary>
    public static void ChangeLabelFont(this SceneObject? node, UIFont font)
    {
        if (node == null)
        {
            QLogger.LogError(QLogger.LogComponents.GUI, "Argument transform is null in ChangeLabelFont");
            return;
        }
        foreach (ITextLabel label in GetComponentsInChildrenRecursively<ITextLabel>(node))
            if (label.SupportsFontChange) label.Font = font;
    }

    public static void SetLocalPosition(this SceneObject obj, Vector3 position) => obj.LocalPosition = position;
    public static void SetLocalPosition(this Component c, Vector3 position) => c.Object.LocalPosition = position;

    public static void SetLocalPositionX(this SceneObject obj, float x) => obj.LocalPosition = obj.LocalPosition with { X = x };
    public static void SetLocalPositionX(this Component c, float x) => c.Object.SetLocalPositionX(x);

    public static void SetLocalPositionY(this SceneObject obj, float y) => obj.LocalPosition = obj.LocalPosition with { Y = y };
    public static void SetLocalPositionY(this Component c, float y) => c.Object.SetLocalPositionY(y);

    public static void SetLocalScale(this SceneObject obj, Vector3 scale) => obj.LocalScale = scale;
    public static void SetLocalScale(this Component c, Vector3 scale) => c.Object.LocalScale = scale;
    public static void SetLocalScale(this SceneObject obj, float factor) => obj.LocalScale = new Vector3(factor);
    public static void SetLocalScale(this Component c, float factor) => c.Object.LocalScale = new Vector3(factor);

    private static void Walk(SceneObject node, Action<SceneObject> visit)
    {
        foreach (SceneObject child in node.Children)
        {
            visit(child);
            Walk(child, visit);
        }
    }
}
