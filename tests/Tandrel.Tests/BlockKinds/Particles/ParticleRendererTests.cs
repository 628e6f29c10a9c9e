/*
 * Checks the step from simulated particles to drawable geometry. The first test fills a scene from
 * two emitters, has a renderer rebuild its mesh for a given camera, and reads back counts, colours
 * and texture coordinates. The second samples the painted sprites directly, without a scene.
 */
namespace Tandrel.Tests.BlockKinds.Particles;

public class ParticleRendererTests
{
    [Fact]
    public void LiveParticlesBecomeOneQuadEachGroupedByTexture()
    {
        var scene = new ParticleScene();
        var fragments = new ParticleEmitter(new ParticleEmitterSettings { Texture = ParticleTexture.BlockAtlas, SizeMin = 0.2f, SizeMax = 0.2f });
        var flames = new ParticleEmitter(new ParticleEmitterSettings { Texture = ParticleTexture.Flame });
        scene.Add(new ParticleObject("a", fragments));
        scene.Add(new ParticleObject("b", flames) { Position = new Vector3(5, 0, 0) });
        fragments.StartColor = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        fragments.TextureOffset = new Vector2(0.25f, 0.5f);
        fragments.TextureScale = new Vector2(0.0125f, 0.0125f);
        fragments.Emit(3);
        flames.Emit(2);

        var renderer = new ParticleRenderer { Scene = scene };
        renderer.Rebuild(new Vector3(0, 0, -10), Vector3.UnitX, Vector3.UnitY);
        var mesh = renderer.Mesh;
        // Five particles with four corners each give 20 vertices. At six indices a quad, the three
        // fragments give 18 and the two flames 12.
        Assert.Equal(20, mesh.VertexCount);
        Assert.Equal(18, mesh.GetIndexCount(0)); // block fragments
        Assert.Equal(12, mesh.GetIndexCount(2)); // flames
        Assert.Equal(0, mesh.GetIndexCount(1));
        Assert.Null(mesh.Validate());

        int fragmentCorner = mesh.GetIndices(0)[0];
        // 0.5 × 255 is 127.5, so 128 shows that the colour is rounded and not cut off.
        Assert.Equal(new Color32(128, 128, 128, 255), mesh.Colors[fragmentCorner]);
        var uv = mesh.UVs.ToArray();
        Assert.Contains(new Vector2(0.25f, 0.5f), uv);
        // The far corner is offset plus scale: 0.25 + 0.0125 and 0.5 + 0.0125.
        Assert.Contains(new Vector2(0.2625f, 0.5125f), uv);
        Assert.Same(ParticleTextures.Flame, renderer.MaterialFor(ParticleTexture.Flame).Texture);

        scene.Clear();
        renderer.Rebuild(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void PaintedSpritesFadeToTransparentEdges()
    {
        foreach (var t in new[] { ParticleTextures.Flame, ParticleTextures.Smoke })
        {
            Assert.Equal(0, t.GetPixel(0, 0).A);
            Assert.Equal(0, t.GetPixel(t.Width - 1, t.Height - 1).A);
            Assert.True(t.GetPixel(t.Width / 2, t.Height / 2).A > 150);
        }
    }
}
