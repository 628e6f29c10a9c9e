namespace Tandrel.Player;

/// <summary>
/// Where an item's picture sits, until the item layer gives items their own: the item atlas is a
/// 16 × 16 grid and an item's sprite is the cell of its id (column id mod 16, row id div 16, rows
/// counted from the top); a block item shows its block's faces.
/// </summary>
public static class ItemFaces
{
    extension(Item item)
    {
        /// <summary>The item's sprite rectangle in the item atlas (normalised, lower-left corner).</summary>
        public TextureRect GetFace()
        {
            const float cell = 1f / 16f;
            int col = item.Id % 16, row = item.Id / 16;
            return new TextureRect(col * cell, 1f - (row + 1) * cell, cell, cell);
        }

        /// <summary>A block item's block preview face; the item's sprite otherwise.</summary>
        public TextureRect GetPreviewFace(CubeFace face)
        {
            var block = item.Id < BlockSet.StubBlockId ? BlockSet.Instance[item.Id] : null;
            return block != null ? block.GetPreviewFace(face, 0) : item.GetFace();
        }

        /// <summary>The item is placed as a block and drawn by its block's shape.</summary>
        public bool IsBlockItem => item.Id < BlockSet.StubBlockId && BlockSet.Instance.IsPresent(item.Id);

        /// <summary>The item held in the hand: a block item's block mesh, otherwise the thin solid of its sprite.</summary>
        public MeshData BuildTool(byte metadata) => item.IsBlockItem
            ? BlockSet.Instance[item.Id]!.BuildTool(metadata)
            : ItemBuilder.BuildItem(item, new Vector3(0, 0.5f, 0), new Vector3(0, -280, 210));

        /// <summary>The item lying on the ground.</summary>
        public MeshData BuildDrop(byte metadata) => item.IsBlockItem
            ? BlockSet.Instance[item.Id]!.BuildTool(metadata)
            : ItemBuilder.BuildItem(item, new Vector3(0, 0.1f, 0), new Vector3(0, 0, 180));
    }
}
