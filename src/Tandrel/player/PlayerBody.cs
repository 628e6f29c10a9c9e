namespace Tandrel.Player;

/// <summary>Builds the local player's first-person body: the hand view under the head and the camera that draws it.</summary>
public static class PlayerBody
{
    /// <summary>The layer of the first-person hand; the world camera leaves it out.</summary>
    public const int HeldLayer = 8;

    /// <summary>
    /// Puts the player model with its hand view under the head. The hand is drawn by a camera of its
    /// own after the world with the depth cleared, so a wall close in front never cuts through it.
    /// </summary>
    public static PlayerModel BuildHand(SceneObject head, Camera world)
    {
        var handRoot = new SceneObject("Hand", head) { Layer = HeldLayer };
        world.CullingMask &= ~(1 << HeldLayer);
        var own = handRoot.AddComponent<Camera>();
        own.FieldOfView = world.FieldOfView;
        own.NearClip = 0.05f;
        own.FarClip = 8f;
        own.Clear = CameraClear.DepthOnly;
        own.Depth = world.Depth + 1f;
        own.CullingMask = 1 << HeldLayer;
        // Cameras take their place in the drawing order when enabled: enable it again with its depth set.
        own.Enabled = false;
        own.Enabled = true;

        var view = new SceneObject("Held item", handRoot) { Layer = HeldLayer, LocalPosition = new Vector3(0.62f, -0.52f, 1.05f), LocalScale = new Vector3(0.35f) };
        var modelObject = new SceneObject("Model", view) { Layer = HeldLayer };
        modelObject.AddComponent<MeshRenderer>().SkipCulling = true;
        var hand = view.AddComponent<ItemGO>();
        hand.Model = modelObject;
        var model = handRoot.AddComponent<PlayerModel>();
        model.ItemGo = hand;
        hand.ItemStack = null;
        return model;
    }
}
