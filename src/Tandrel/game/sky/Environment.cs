using Tandrel.Menus;

namespace Tandrel.Game;

/// <summary>The medium the player camera is in.</summary>
public enum EnvironmentType
{
    Air = 0,
    Water = 1,
    Lava = 2,
}

/// <summary>
/// What surrounds the view: the fog's colour and distances, the sky camera's background and the
/// clouds' colour and visibility. The medium of the camera's cell (looked up when the camera
/// enters another cell) and the ambient light of the time of day (<see cref="Light"/>, written by
/// the sky-light controller) drive it. <see cref="Init"/> switches the sun, moon and stars on in
/// survival play only, and the clouds by their option.
/// </summary>
public sealed class Environment : Component
{
    public static readonly Color BackgroundBaseColor = new(0.7176471f, 0.83137256f, 0.9254902f, 1f);
    public static readonly Color InWaterBaseColor = new Color32(107, 158, 158, 255);
    public static readonly Color InLavaBaseColor = new(0.7254902f, 0.19607843f, 0.19607843f, 1f);
    public static readonly Color CloudsBaseColor = Color.White;
    public static readonly Color CloudsInWaterColor = new Color32(98, 161, 161, 255);
    public static readonly Color[] BackgroundColors = [BackgroundBaseColor, InWaterBaseColor, InLavaBaseColor];
    public static readonly Color[] CloudsColors = [CloudsBaseColor, CloudsInWaterColor, InLavaBaseColor];

    public CloudController? Clouds;
    /// <summary>The sky camera; its background colour is set here.</summary>
    public Camera? BackgroundCamera;
    /// <summary>The camera whose cell decides the medium; its fog is the world's fog.</summary>
    public Camera? PlayerCamera;
    public Map? Map;
    public SunController? Sun;
    public StarsController? Stars;
    public MoonController? Moon;

    private float _light = 1f;
    private Vector3i _cameraPos = Vector3i.Zero;
    private EnvironmentType _oldEnvironment = EnvironmentType.Air;

    /// <summary>The medium at the last check.</summary>
    public EnvironmentType Current => _oldEnvironment;

    /// <summary>The ambient brightness factor (1 by day); writing recolours clouds, fog and background at once.</summary>
    public float Light
    {
        get => _light;
        set
        {
            _light = value;
            if (Clouds != null) Clouds.Color = CloudsColor(_oldEnvironment);
            SetFogColor(FogColor(_oldEnvironment));
            if (BackgroundCamera != null) BackgroundCamera.BackgroundColor = BackgroundColor(_oldEnvironment);
        }
    }

    public Color CloudsColor(EnvironmentType env) => CloudsColors[(int)env] * _light;
    public Color FogColor(EnvironmentType env) => BackgroundColors[(int)env] * _light;
    public Color BackgroundColor(EnvironmentType env) => BackgroundColors[(int)env] * _light;

    /// <summary>Sun, moon and stars in survival play only; the clouds by their option.</summary>
    public void Init(bool isSurvivalMode)
    {
        Sun?.SetActive(isSurvivalMode);
        Moon?.SetActive(isSurvivalMode);
        Stars?.SetActive(isSurvivalMode);
        Clouds?.SetActive(OptionsStorage.EnableClouds);
    }

    /// <summary>The medium of a cell: water (8, 9), lava (10, 11) or air.</summary>
    public static EnvironmentType GetEnvironment(BlockData block) => block.Id switch
    {
        8 or 9 => EnvironmentType.Water,
        10 or 11 => EnvironmentType.Lava,
        _ => EnvironmentType.Air,
    };

    protected override void OnFrame() => CheckCamera();

    /// <summary>Looks up the medium when the camera has entered another cell.</summary>
    public void CheckCamera()
    {
        if (PlayerCamera == null) return;
        var cell = Vector3i.Engine2MapPosition(PlayerCamera.Object.Position);
        if (cell == _cameraPos) return;
        var map = Map ?? Tandrel.World.Map.Instance;
        var data = map != null ? map.GetBlockData(cell) : ChunkletStub.StubBlockData;
        var et = GetEnvironment(data);
        if (et != _oldEnvironment)
        {
            SetEnvironment(et);
            _oldEnvironment = et;
        }
        _cameraPos = cell;
    }

    /// <summary>Applies a medium: fog colour and distances, background, clouds.</summary>
    public void SetEnvironment(EnvironmentType et)
    {
        if (!System.Enum.IsDefined(et)) throw new ArgumentOutOfRangeException(nameof(et));
        SetFogColor(FogColor(et));
        if (BackgroundCamera != null) BackgroundCamera.BackgroundColor = BackgroundColor(et);
        float fogDistance = OptionsStorage.FogDistance;
        switch (et)
        {
            case EnvironmentType.Lava:
                SetFogDistances(0f, 2f);
                if (Clouds != null) { Clouds.IsVisible = false; Clouds.Color = BackgroundColor(EnvironmentType.Lava); }
                break;
            case EnvironmentType.Water:
                SetFogDistances(0f, fogDistance * 0.3f);
                if (Clouds != null) { Clouds.IsVisible = false; Clouds.Color = BackgroundColor(EnvironmentType.Water); }
                break;
            case EnvironmentType.Air:
                SetFogDistances(0.9f * fogDistance, fogDistance);
                if (Clouds != null) { Clouds.IsVisible = true; Clouds.Color = CloudsColor(EnvironmentType.Air); }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(et));
        }
        QLogger.Log(QLogger.LogComponents.Environment, "Set environment " + et);
    }

    private void SetFogColor(Color color)
    {
        if (PlayerCamera == null) return;
        var fog = PlayerCamera.Fog;
        fog.Color = color;
        PlayerCamera.Fog = fog;
    }

    private void SetFogDistances(float start, float end)
    {
        if (PlayerCamera == null) return;
        var fog = PlayerCamera.Fog;
        fog.Start = start;
        fog.End = end;
        PlayerCamera.Fog = fog;
    }
}
