using Tandrel.Game;

namespace Tandrel.Tests.WorldPipeline;

/// <summary>The whole pipeline in a headless engine: stream the flat test world, show it, edit it.</summary>
public sealed class WorldViewTests
{
    [Fact]
    public void InitialBuildReportsProgressShowsTheWorldAndRebuildsAfterAnEdit()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld();
        var progress = new List<int>();
        var streamer = controller.Streamer!;
        engine.Step();
        streamer.InitialBuildProgressChanged += progress.Add;

        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        Assert.Equal(new[] { 20, 38, 57, 76, 95, 100 }, progress);

        // The whole finite map is loaded and the player stands on the grass of the default column.
        var map = Map.Instance!;
        for (int x = 0; x < 8; x++)
            for (int z = 0; z < 8; z++)
                Assert.True(map.IsChunkPresent(new Vector2i(x, z)));
        var player = controller.Player!;
        Assert.Equal(new Vector3i(58, FlatWorldProvider.GroundTop + 1, 68), player.Position3i);

        // Surface chunklets have meshes; the render list gets opaque draws from them.
        Wait.Until(() => ThreadProcessor.Instance!.QueuedTasksCount == 0 && !ThreadProcessor.Instance.IsBusy, () => engine.Step(), 30000);
        var ground = map.GetChunkletData(new Vector3i(3, FlatWorldProvider.GroundTop >> 4, 4));
        Assert.True(ground.NearPlayer);
        Assert.NotNull(ground.ChunkletGo);
        Assert.False(ground.IsMeshEmpty);
        var list = new RenderList();
        list.Begin(Camera.Main!);
        list.CollectAll();
        Assert.True(list.Count > 0);

        // Look straight down and dig: the edited chunklet is rebuilt with new geometry.
        player.Look(EngineMath.Euler(89f, 0f, 0f));
        engine.Step();
        var game = controller;
        var ray = Camera.Main!.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        int version = ground.ChunkletGo!.Mesh.Version;
        var below = new Vector3i(58, FlatWorldProvider.GroundTop, 68);
        game.OnDigStart(ray);
        Assert.Equal(below, game.DigStartedBlockPosition);
        game.OnDig(ray);
        Wait.Until(() => ground.ChunkletGo!.Mesh.Version != version && !ground.IsBuilding, () => engine.Step());
        Assert.True(map.GetBlockData(below).IsEmpty);
        // The held cobblestone goes back into the hole (the player hovers above it, clear of the cell).
        player.IsGravity = false;
        player.SetPosition(Vector3i.Map2EnginePosition(below + Vector3i.Up + Vector3i.Up));
        engine.Step();
        player.SetCurrentItem(player.Inventory!.HotBar.First(s => s?.ItemId == BlockSet.COBBLE_ID));
        game.OnBuild(Camera.Main!.ViewportPointToRay(new Vector2(0.5f, 0.5f)));
        Assert.Equal(BlockSet.COBBLE_ID, map.GetBlockData(below).Id);

        // A texture pack change reaches every chunklet draw at once.
        Tandrel.Menus.OptionsStorage.TexturePack = (int)Atlas.AtlasTypeEnum.Technology;
        try
        {
            var opaque = AtlasResources.Instance!.GetBlockMaterials()[0];
            list.Begin(Camera.Main!);
            list.CollectAll();
            var chunkletDraws = list.Items.ToArray().Where(d => d.Material.ShaderName == AtlasResources.OpaqueShaderName).ToList();
            Assert.NotEmpty(chunkletDraws);
            Assert.All(chunkletDraws, d => Assert.Same(opaque, d.Material));
            Assert.Contains("Technology", opaque.Name);
        }
        finally
        {
            Tandrel.Menus.OptionsStorage.TexturePack = 1;
        }
    }

    [Fact]
    public void MouseIsCapturedWhilePlayingEscapeFreesItAndTheCapturingClickDigsNothing()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld();
        engine.Step();
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        // The toolbox windows lay themselves out (shown) over the first frames, then hide.
        Assert.True(engine.RunUntil(() => controller.Toolbox is not { IsInitialized: false }, 300));
        var player = controller.Controls!;
        var map = Map.Instance!;
        controller.Player!.Look(EngineMath.Euler(89f, 0f, 0f));
        var below = new Vector3i(58, FlatWorldProvider.GroundTop, 68);
        engine.Step();
        Assert.True(Input.CursorLocked);
        Assert.True(player.TakesInput);

        void Click(int frames = 1)
        {
            Input.SetMouseButton(MouseButton.Left, true);
            for (int i = 0; i < frames; i++) engine.Step();
            Input.SetMouseButton(MouseButton.Left, false);
            engine.Step();
        }

        // Escape is the back key: it frees the mouse, looking and clicking stop acting on the world, and
        // the game menu opens 0.1 s later; Escape again goes back to the game.
        Input.PressBack();
        engine.Step();
        Assert.False(Input.CursorLocked);
        Assert.False(player.TakesInput);
        Assert.True(engine.RunUntil(() => controller.IsGameMenuShowing, 30));
        Input.PressBack();
        engine.Step();
        Assert.False(controller.IsGameMenuShowing);
        // Back in play captured at once; when the window lets the pointer go, the game waits for a click.
        Assert.True(Input.CursorLocked);
        Input.CursorLocked = false;
        engine.Step();
        Assert.False(player.TakesInput);
        var look = controller.Player!.Rotation;
        Input.SetMousePosition(new Vector2(400, 300));
        engine.Step();
        Input.SetMousePosition(new Vector2(600, 300));
        engine.Step();
        Assert.Equal(look, controller.Player!.Rotation);

        // The click that captures it again digs nothing, and a click is too short to dig; holding the
        // button digs the cell below once the dig delay and the break time have passed.
        Click();
        Assert.True(Input.CursorLocked);
        Click(3);
        Assert.False(map.GetBlockData(below).IsEmpty);
        Click(240);
        Assert.True(map.GetBlockData(below).IsEmpty);
        Assert.False(EngineLoop.QuitRequested);

        // The back key never quits the program: leaving goes through the game menu's quit, which saves.
        Input.PressBack();
        engine.Step();
        Input.PressBack(); // a second press before the menu is up changes nothing
        engine.Step();
        Assert.True(engine.RunUntil(() => controller.IsGameMenuShowing, 30));
        Input.PressBack();
        engine.Step();
        Assert.False(controller.IsGameMenuShowing);
        Assert.False(EngineLoop.QuitRequested);

        // Escape, then the menu's quit choice, leaves (saving first).
        Input.PressBack();
        engine.Step();
        Assert.True(engine.RunUntil(() => Tandrel.Hud.GameMenuWnd.IsShowing, 30));
        controller.Overlay!.GameMenuWnd.QuitBtn.OnClick();
        Assert.True(engine.RunUntil(() => controller.IsLeaving, 10));

        // Leaving the game frees the pointer for whatever comes next.
        Input.CursorLocked = true;
        SceneObject.DestroyNow(controller.Object);
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void LeavingTheWorldReleasesItAllSoASecondStartInTheSameProcessBeginsFromNothing()
    {
        int StartAndLeave()
        {
            int contentsBefore = ChunkContent.Cache.ActiveCount; // other tests may keep chunks of their own
            using var engine = HeadlessEngine.Start();
            var controller = GameScene.BuildShowWorld();
            engine.Step();
            Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
            Wait.Until(() => ThreadProcessor.Instance!.QueuedTasksCount == 0 && !ThreadProcessor.Instance.IsBusy, () => engine.Step(), 30000);
            var map = Map.Instance!;
            var chunks = map.ToList();
            // Everything the renderer may draw belongs to this world.
            Assert.NotEmpty(ChunkletGO.Live);
            Assert.All(ChunkletGO.Live, go => Assert.Contains(go.Chunklet!.Chunk, chunks));
            int shown = ChunkletGO.Live.Count;
            engine.Dispose();

            Assert.All(chunks, c => Assert.True(c!.IsDisposed));
            Assert.Empty(ChunkletGO.Live);
            Assert.InRange(ChunkContent.Cache.ActiveCount, 0, contentsBefore); // every chunk's cells are back in the pool (others' leftovers may go meanwhile)
            Assert.Null(Map.Instance);
            return shown;
        }

        int first = StartAndLeave();
        int second = StartAndLeave();
        Assert.Equal(first, second); // the same world shows the same chunklets, not twice as many
    }

    [Fact]
    public void HeldThingsAreDrawnByTheirOwnCameraAfterTheWorldWithTheDepthCleared()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld();
        engine.Step();
        var world = Camera.Main!;
        var held = Camera.All.Single(c => c.Sees(Tandrel.Player.PlayerBody.HeldLayer));
        Assert.Same(world, controller.Player!.Camera);
        Assert.Same(world.Object, controller.Player.Head);
        Assert.Equal(CameraClear.DepthOnly, held.Clear);
        Assert.True(Camera.All.ToList().IndexOf(held) > Camera.All.ToList().IndexOf(world));
        Assert.False(world.Sees(Tandrel.Player.PlayerBody.HeldLayer));
        Assert.True(held.Sees(Tandrel.Player.PlayerBody.HeldLayer));
        Assert.False(held.Sees(0));

        // The hand's mesh is on the held layer: the world camera draws none of it, the held camera all of it.
        var renderers = new List<MeshRenderer>();
        held.Object.GetComponentsInChildren(renderers);
        var renderer = Assert.Single(renderers);
        Assert.Equal(Tandrel.Player.PlayerBody.HeldLayer, renderer.Object.Layer);
    }

    [Fact]
    public void RespawnSavesAndReloadsTheWindowAroundTheRespawnPoint()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld();
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        var map = Map.Instance!;
        var before = map.GetChunk(new Vector2i(2, 2));
        var provider = (FlatWorldProvider)controller.Streamer!.ChunkProvider!;
        int generated = provider.GeneratedCount;

        var respawn = new Vector3i(20, FlatWorldProvider.GroundTop + 1, 30);
        // Without a bed the spot is searched near the world spawn: no random offset here.
        Tandrel.Player.Player.RespawnOffset = () => 0;
        try
        {
            var task = controller.Streamer.LoadRespawnChunks((Vector3)respawn);
            Wait.Until(() => !task.IsRunning, () => engine.Step(), 30000);
        }
        finally
        {
            Tandrel.Player.Player.RespawnOffset = () => Random.Shared.Next(-10, 10);
        }

        Assert.True(before.IsDisposed);
        Assert.Equal(generated + 64, provider.GeneratedCount);
        Assert.False(map.GetChunk(new Vector2i(2, 2)).IsDisposed);
        Assert.Equal(respawn, controller.Player!.Position3i);
        Assert.Equal(new MapOptimizer.PlayerTransform(respawn, controller.Player.Rotation).Position, controller.Streamer.PrevTransform.Position);
        // The rebuild for the new position shows the chunklets around it again.
        Wait.Until(() => map.GetChunkletData(new Vector3i(1, FlatWorldProvider.GroundTop >> 4, 1)).ChunkletGo != null, () => engine.Step(), 30000);
    }

    [Fact]
    public void FlyingAcrossTheWorldRebuildsAroundThePlayerWithoutTaskErrors()
    {
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        ThreadProcessor.TaskExceptionLogged += errors.Enqueue;
        try
        {
            using var engine = HeadlessEngine.Start();
            var controller = GameScene.BuildShowWorld();
            Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
            var player = controller.Player!;
            player.IsGravity = false; // flying, as in creative
            var map = Map.Instance!;
            // Fly south-west over the map edge and back, turning as we go.
            for (int i = 0; i <= 40; i++)
            {
                float t = i / 40f;
                player.SetPosition(new Vector3(-100f + 90f * t, 70f, 120f - 110f * t));
                player.Look(EngineMath.Euler(10f, i * 12f, 0f));
                engine.Steps(3);
            }
            var tp = ThreadProcessor.Instance!;
            Wait.Until(() => tp.QueuedTasksCount == 0 && !tp.IsBusy, () => engine.Step(), 30000);
            engine.Steps(5);
            Assert.Empty(errors);
            // Around the end point the ground chunklets are shown again and the far corner is hidden.
            var near = map.GetChunkletData(Chunklet.ToChunkletPosition(new Vector3i(10, FlatWorldProvider.GroundTop, 10)));
            // The streamer follows the player on its own frames: under load it may need a few more.
            Wait.Until(() => near.NearPlayer, () => engine.Step(), 10000);
            Assert.Equal(new Vector3i(10, 70, 10), player.Position3i);
            Assert.False(near.IsMeshEmpty);
            var far = map.GetChunkletData(Chunklet.ToChunkletPosition(new Vector3i(120, FlatWorldProvider.GroundTop, 120)));
            Assert.False(far.NearPlayer);
        }
        finally
        {
            ThreadProcessor.TaskExceptionLogged -= errors.Enqueue;
        }
    }

    /// <summary>The flat world with a log column on the default start column (58, 68).</summary>
    private sealed class TreeOnStartProvider : Tandrel.Storage.ChunkProviderBase
    {
        private readonly FlatWorldProvider _flat = new();
        public override List<Chunk> GetChunks(List<Vector2i> positions) => positions.Select(GetChunk).ToList();
        public override void SaveChunks(List<Chunk>? chunks) { }
        public override Chunk GetChunk(Vector2i position)
        {
            var chunk = _flat.GetChunk(position);
            if (position == new Vector2i(58 >> 4, 68 >> 4))
                for (int y = FlatWorldProvider.GroundTop + 1; y <= FlatWorldProvider.GroundTop + 5; y++)
                    chunk.SetBlock(new BlockData(BlockSet.WOOD_ID, 0, 15, 1), 58 & 15, y, 68 & 15);
            return chunk;
        }
    }

    [Fact]
    public void StartColumnCoveredByATreeMovesToTheFirstNeighbourWithGround()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld(1, _ => new TreeOnStartProvider());
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        var spawn = new Vector3i(58, FlatWorldProvider.GroundTop + 1, 69); // north of the tree
        Assert.Equal(spawn, controller.Player!.Position3i);
        Assert.Equal(spawn, controller.Player.SpawnWorldPosition);
        Assert.Equal(new Vector3i(-1, -1, -1), controller.Player.SpawnBedPosition);
    }
}
