/*
 * Checks the batcher that joins small solid meshes into shared vertex and index arrays. Build
 * takes draw items, and optionally an eye position, and bakes places and colours into the
 * vertices; the batches then describe runs in those arrays. The tests read the arrays back by
 * position, so they depend on items being laid out batch after batch and, within a batch, in the
 * order they came. Further tests cover packing skins in an atlas, leaving out faces turned from
 * the eye, and the limits on what may join.
 */
namespace Tandrel.Tests.Engine;

public class SmallMeshBatcherTests
{
    private static Mesh Triangle(Color32 colour)
    {
        var m = new Mesh("tri");
        m.SetVertices(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0) });
        m.SetUVs(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) });
        m.SetColors(new[] { colour, colour, colour });
        m.SetIndices(new[] { 0, 1, 2 });
        return m;
    }

    /// <summary>
    /// The translation is the whole world matrix, so a baked position is the mesh's vertex plus
    /// this place.
    /// </summary>
    private static DrawItem Item(Mesh mesh, Material material, Vector3 at) =>
        new() { Mesh = mesh, Material = material, World = Matrix4x4.CreateTranslation(at) };

    [Fact]
    public void Creatures_over_one_skin_join_with_their_places_and_colours_baked_in()
    {
        var skin = new Texture2D(8, 8, "skin");
        // The three materials differ in colour and in the use of vertex colours, yet may share a
        // batch because both end up in the baked colours. What they have in common is the skin and
        // the way of drawing.
        var lit = new Material("a (own)", RenderMode.Opaque, skin) { Color = new Color(0.5f, 1f, 1f, 1f) };
        var flashing = new Material("b (own)", RenderMode.Opaque, skin) { Color = new Color(1f, 0f, 0f, 1f) };
        var plain = new Material("c", RenderMode.Opaque, skin) { UseVertexColors = false, Color = new Color(1f, 1f, 1f, 1f) };
        var tri = Triangle(new Color32(200, 100, 50, 255));
        var batcher = new SmallMeshBatcher();
        batcher.Build(new[] { Item(tri, lit, new Vector3(10, 0, 0)), Item(tri, flashing, new Vector3(0, 5, 0)), Item(tri, plain, Vector3.Zero) });

        var batch = Assert.Single(batcher.Batches.ToArray());
        Assert.Equal(9, batch.VertexCount);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, batcher.Indices.ToArray()); // each item's indices follow its vertices
        Assert.Equal(new Vector3(11, 0, 0), batcher.Positions[1]);                     // the world matrix is applied
        // Vertex 5 is the third corner of the second item: (0, 1, 0) moved by (0, 5, 0).
        Assert.Equal(new Vector3(0, 6, 0), batcher.Positions[5]);
        Assert.Equal(new Vector2(0, 1), batcher.UVs[8]);
        // 200 x 0.5 = 100 in red; green and blue are multiplied by 1 and stay.
        Assert.Equal(new Color32(100, 100, 50, 255), batcher.Colors[0]);              // vertex colour x the material's colour
        Assert.Equal(new Color32(200, 0, 0, 255), batcher.Colors[3]);
        Assert.Equal(Color32.White, batcher.Colors[6]);                                // no vertex colours: the colour alone
    }

    [Fact]
    public void Each_vertex_takes_its_own_colour_and_runs_of_one_material_join_their_way_in_order()
    {
        var skinA = new Texture2D(8, 8, "a");
        var skinB = new Texture2D(8, 8, "b");
        var red = new Color32(200, 0, 0, 255);
        var mixed = new Mesh("mixed");
        mixed.SetVertices(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0) });
        // Different colours on one mesh show that the product is worked out for each vertex and
        // not once per item.
        mixed.SetColors(new[] { Color32.White, red, red, Color32.White });
        mixed.SetIndices(new[] { 0, 1, 2, 2, 1, 3 });
        var half = new Material("a", RenderMode.Opaque, skinA) { Color = new Color(0.5f, 0.5f, 0.5f, 1f) };
        var other = new Material("b", RenderMode.Opaque, skinB);
        var alike = new Material("a'", RenderMode.Opaque, skinA);
        var batcher = new SmallMeshBatcher();
        // The z values 0 to 4 serve as labels to trace where each item ends up.
        batcher.Build(new[]
        {
            Item(mixed, half, new Vector3(0, 0, 0)), Item(mixed, half, new Vector3(0, 0, 1)),
            Item(mixed, other, new Vector3(0, 0, 2)), Item(mixed, alike, new Vector3(0, 0, 3)), Item(mixed, half, new Vector3(0, 0, 4)),
        });

        var batches = batcher.Batches.ToArray();
        Assert.Equal(new[] { (skinA, 16), (skinB, 4) }, batches.Select(b => (b.Material.Texture!, b.VertexCount)).ToArray());
        // Every fourth vertex begins an item. Items 3 and 4 join the first two over skin A, ahead
        // of item 2, whose skin B opens the second batch.
        Assert.Equal(new[] { 0f, 1f, 3f, 4f, 2f }, Enumerable.Range(0, 5).Select(i => batcher.Positions[i * 4].Z).ToArray());
        // White at half strength is 127.5, rounded up to 128; the red of 200 becomes 100.
        var grey = new Color32(128, 128, 128, 255);
        var darkRed = new Color32(100, 0, 0, 255);
        Assert.Equal(new[] { grey, darkRed, darkRed, grey, grey, darkRed, darkRed, grey }, batcher.Colors[..8].ToArray());
        Assert.Equal(new[] { Color32.White, red, red, Color32.White }, batcher.Colors[8..12].ToArray()); // the like material's own colour
    }

    [Theory]
    [InlineData(0f, 0f, 10f, false, false, 6, 4)]     // straight ahead: the near face alone
    [InlineData(10f, 10f, 10f, false, false, 18, 12)] // from a corner: three faces
    [InlineData(0f, -10f, 0f, false, false, 6, 4)]    // from below: the bottom
    [InlineData(0f, 0f, 10f, true, false, 36, 24)]    // two-sided: every face
    [InlineData(10f, 10f, 10f, false, true, 18, 12)]  // mirrored: what the turned-over winding shows, as culling by the screen would
    public void Seen_from_an_eye_the_faces_turned_away_are_left_out_with_their_vertices(float x, float y, float z, bool doubleSided, bool mirrored, int indices, int vertices)
    {
        var cube = MeshShapes.Cube(Color32.White);
        var material = new Material("box", RenderMode.Opaque, new Texture2D(8, 8, "skin")) { DoubleSided = doubleSided };
        var at = new Vector3(2f, 0f, 0f);
        var item = Item(cube, material, at);
        // The scale is multiplied in front, so it acts before the move and the cube stays at x =
        // 2. One negative axis turns the winding over, so the computed normals point inwards. The
        // three faces kept from a corner are then the ones on the far side.
        if (mirrored) item.World = Matrix4x4.CreateScale(-1f, 1.5f, 1f) * item.World;
        var batcher = new SmallMeshBatcher();
        batcher.Build(new[] { item }, at + new Vector3(x, y, z));
        Assert.Equal(indices, batcher.Indices.Length);
        Assert.Equal(vertices, batcher.Positions.Length);
        Assert.Equal(vertices, batcher.Batches[0].VertexCount);
        // Vertices of dropped faces are gone and the rest renumbered without gaps, so the highest
        // index is the last vertex.
        Assert.Equal(vertices - 1, batcher.Indices.ToArray().Max());
        var eye = at + new Vector3(x, y, z);
        var kept = batcher.Indices.ToArray();
        for (int t = 0; t < kept.Length; t += 3)
        {
            Vector3 a = batcher.Positions[kept[t]], b = batcher.Positions[kept[t + 1]], c = batcher.Positions[kept[t + 2]];
            // Each kept triangle must have the eye on the side its winding faces. A two-sided
            // material keeps all its faces, so the check does not apply to it.
            if (!doubleSided) Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) >= 0f);
        }
        // Building again replaces the earlier result, so the same batcher now holds the full cube
        // of 6 faces with 6 indices and 4 vertices each.
        batcher.Build(new[] { item });
        Assert.Equal(36, batcher.Indices.Length); // without an eye nothing is left out
        Assert.Equal(24, batcher.Positions.Length);
    }

    [Fact]
    public void Skins_packed_in_one_atlas_join_into_one_batch_drawn_through_the_atlas()
    {
        var atlas = new TextureAtlas(32, 16, "skins");
        var skinA = new Texture2D(24, 8, "a");
        var skinB = new Texture2D(16, 8, "b");
        var wide = new Texture2D(40, 8, "too wide");
        skinB.SetPixel(3, 5, new Color32(9, 8, 7, 255));
        // The pixel is written and applied before the skin is added, because the atlas holds a
        // copy made at that time.
        skinB.Apply();
        Assert.True(atlas.Add(skinA));
        Assert.True(atlas.Add(skinB)); // on a second shelf: 24 + 16 passes 32
        // At 40 wide it cannot fit a 32 wide atlas on any shelf; it is refused and gets no place.
        Assert.False(atlas.Add(wide));
        Assert.Null(wide.AtlasPlace);
        Assert.Equal((0, 8), (skinB.AtlasPlace!.X, skinB.AtlasPlace.Y));
        var tri = Triangle(Color32.White);
        var tiled = Triangle(Color32.White);
        // A u of 2 repeats the texture, which would run into neighbouring skins inside an atlas,
        // so this item must stay on its own texture.
        tiled.SetUVs(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 1) });
        var edited = new Texture2D(8, 8, "edited");
        Assert.True(atlas.Add(edited));
        edited.SetPixel(0, 0, Color32.White);
        edited.Apply(); // the copy no longer shows it
        // The first two can be drawn from the atlas. The tiled one leaves the 0 to 1 range, the
        // moved one would reach u = 1.5, and the edited skin differs from its copy, so these three
        // each keep their own texture.
        var items = new[]
        {
            Item(tri, new Material("a", RenderMode.Opaque, skinA), Vector3.Zero),
            Item(tri, new Material("b", RenderMode.Opaque, skinB) { Color = new Color(0.5f, 0.5f, 0.5f, 1f) }, Vector3.Zero),
            Item(tiled, new Material("a tiled", RenderMode.Opaque, skinA), Vector3.Zero),
            Item(tri, new Material("b moved", RenderMode.Opaque, skinB) { TextureOffset = new Vector2(0.5f, 0f) }, Vector3.Zero),
            Item(tri, new Material("edited", RenderMode.Opaque, edited), Vector3.Zero),
        };
        var batcher = new SmallMeshBatcher();
        batcher.Build(items);

        var batches = batcher.Batches.ToArray();
        // The first batch has 6 vertices from two skins, and the other three have one triangle
        // each.
        Assert.Equal(new[] { (atlas.Texture, 6), (skinA, 3), (skinB, 3), (edited, 3) }, batches.Select(b => (b.Texture!, b.VertexCount)).ToArray());
        // (u, v) of skin A in the atlas's bottom left 24 x 8, of skin B in the 16 x 8 above it
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0.75f, 0), new Vector2(0, 0.5f) }, batcher.UVs[..3].ToArray());
        // Skin B begins at y = 8 of 16, so v runs from 0.5 to 1, and its width of 16 in 32 ends u
        // at 0.5.
        Assert.Equal(new[] { new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 1f) }, batcher.UVs[3..6].ToArray());
        Assert.Equal(new Vector2(2, 0), batcher.UVs[7]); // drawn on its own texture as it was
        // Row 5 of skin B lies at 8 + 5 = 13 in the atlas.
        Assert.Equal(new Color32(9, 8, 7, 255), atlas.Texture.GetPixel(3, 13));
    }

    [Fact]
    public void Only_small_solid_meshes_that_draw_alike_share_a_batch_and_queues_keep_their_order()
    {
        var skinA = new Texture2D(8, 8, "a");
        var skinB = new Texture2D(8, 8, "b");
        var tri = Triangle(Color32.White);
        var big = new Mesh("big");
        big.SetVertices(new Vector3[SmallMeshBatcher.MaxMeshVertices + 1]);
        big.SetIndices(new[] { 0, 1, 2 });
        var cut = new Material("leaves", RenderMode.AlphaCut, skinA);
        var items = new[]
        {
            Item(tri, new Material("a1", RenderMode.Opaque, skinA), Vector3.Zero),
            Item(tri, new Material("b1", RenderMode.Opaque, skinB), Vector3.Zero),
            Item(tri, new Material("a2", RenderMode.Opaque, skinA), Vector3.Zero),
            Item(big, new Material("a3", RenderMode.Opaque, skinA), Vector3.Zero),
            Item(tri, new Material("a4", RenderMode.Opaque, skinA) { DoubleSided = true }, Vector3.Zero),
            Item(tri, cut, Vector3.Zero),
            Item(tri, new Material("glass", RenderMode.Transparent, skinA), Vector3.Zero),
        };
        // Item 3 is one vertex over the size limit and item 6 is blended, so neither may join.
        // Build is still given both and leaves them out of its batches.
        Assert.False(SmallMeshBatcher.Joins(in items[3]));
        Assert.False(SmallMeshBatcher.Joins(in items[6]));
        var batcher = new SmallMeshBatcher();
        batcher.Build(items);
        var batches = batcher.Batches.ToArray();
        // Items a1 and a2 join across b1 into 6 vertices. Skin B, the two-sided material and the
        // cut-out leaves each need a batch of their own, the leaves last because of their later
        // queue.
        Assert.Equal(new[] { 6, 3, 3, 3 }, batches.Select(b => b.VertexCount));
        Assert.Equal(new[] { 2000, 2000, 2000, 2450 }, batches.Select(b => b.Queue));
        Assert.Same(skinB, batches[1].Material.Texture);
        Assert.True(batches[2].Material.DoubleSided);
    }

    [Fact]
    public void A_batch_never_passes_the_vertex_limit_of_sixteen_bit_indices()
    {
        var quad = new Mesh("many");
        const int n = SmallMeshBatcher.MaxMeshVertices;
        quad.SetVertices(new Vector3[n]);
        var idx = new int[(n - 2) * 3];
        // A fan around vertex 0 uses n - 2 triangles to reach all n vertices. They all lie at the
        // origin, which does no harm here since Build gets no eye and drops no faces.
        for (int t = 0; t < n - 2; t++) { idx[t * 3] = 0; idx[t * 3 + 1] = t + 1; idx[t * 3 + 2] = t + 2; }
        quad.SetIndices(idx);
        var mat = new Material("m", RenderMode.Opaque, new Texture2D(8, 8, "t"));
        // Enough copies for about two full batches, so at least one split is forced.
        var items = Enumerable.Range(0, 2 * SmallMeshBatcher.MaxBatchVertices / n).Select(_ => Item(quad, mat, Vector3.Zero)).ToArray();
        var batcher = new SmallMeshBatcher();
        batcher.Build(items);
        var batches = batcher.Batches.ToArray();
        Assert.True(batches.Length >= 2);
        // The split may neither lose nor repeat a vertex.
        Assert.Equal(items.Length * n, batches.Sum(b => b.VertexCount));
        foreach (var b in batches)
        {
            Assert.InRange(b.VertexCount, 1, SmallMeshBatcher.MaxBatchVertices);
            // Indices count from the start of their own batch, not of the whole array, which is
            // what keeps them within 16 bits in later batches.
            Assert.True(batcher.Indices.Slice(b.FirstIndex, b.IndexCount).ToArray().Max() < b.VertexCount);
        }
    }
}
