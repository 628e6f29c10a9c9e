using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>Helpers every tile entity offers: inventory test, map position, change marking.</summary>
public static class TileEntityExtensions
{
    extension(TileEntity tileEntity)
    {
        /// <summary>The tile entity holds item slots.</summary>
        public bool HasInventory => tileEntity is IInventory;

        /// <summary>Map position of the cell: chunk position × 16 plus the local x and z, with y unchanged.</summary>
        public Vector3i MapPosition
        {
            get
            {
                var c = tileEntity.Chunk;
                if (c == null) return new Vector3i(tileEntity.X, tileEntity.Y, tileEntity.Z);
                return new Vector3i(c.Position.X * 16 + tileEntity.X, tileEntity.Y, c.Position.Z * 16 + tileEntity.Z);
            }
        }

        /// <summary>Marks the owning chunk changed so that the autosave writes the tile entity.</summary>
        public void MarkChanged()
        {
            var c = tileEntity.Chunk;
            if (c != null) c.WasChanged = true;
        }
    }
}
