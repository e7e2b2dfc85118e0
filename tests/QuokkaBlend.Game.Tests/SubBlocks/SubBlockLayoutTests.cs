using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.Tests.SubBlocks;

public class SubBlockLayoutTests
{
    [Theory]
    // One cell: shortened by the gap and pushed outward, so the block's outer edges stay flush.
    [InlineData("R...", 0f, 0f, -0.5f, 0.5f, 0.97f, 0.97f, -0.015f, 0.015f)]
    [InlineData("...R", 0f, 0f, 0.5f, -0.5f, 0.97f, 0.97f, 0.015f, -0.015f)]
    // A row: spans both cells, only the short side keeps its gap.
    [InlineData("R...", 1f, 0f, -0.5f, 0.5f, 2f, 0.97f, 0.5f, 0.015f)]
    // Anchored bottom right, grown up and left: the body centre follows the sign.
    [InlineData("...R", -1f, -1f, 0.5f, -0.5f, 2f, 2f, -0.5f, 0.5f)]
    // Halfway through growing: the gap has gone on the growing axis.
    [InlineData("R...", 0.5f, 0f, -0.5f, 0.5f, 1.5f, 0.97f, 0.25f, 0.015f)]
    public void SetSize_scales_the_mesh_and_centres_the_body(string preset, float sx, float sy,
        float localX, float localY, float scaleX, float scaleY, float bodyX, float bodyY)
    {
        using var host = new HeadlessHost();
        var f = BoardFixture.Build([". ."]);
        var block = f.Drop(preset, new Int2(0, 0));
        var subBlock = Assert.Single(BoardFixture.SubBlocksOf(block));

        subBlock.SetSize(new Float2(sx, sy));

        Assert.Equal(localX, subBlock.transform.localPosition.x, 4);
        Assert.Equal(localY, subBlock.transform.localPosition.y, 4);
        Assert.Equal(-0.5f, subBlock.transform.localPosition.z, 4);
        Assert.Equal(scaleX, subBlock.MeshBody!.localScale.x, 4);
        Assert.Equal(scaleY, subBlock.MeshBody.localScale.y, 4);
        Assert.Equal(bodyX, subBlock.Body!.localPosition.x, 4);
        Assert.Equal(bodyY, subBlock.Body.localPosition.y, 4);
    }
}
