/*
 * Opens the answer area and compares the world rectangles of its cells, buttons and arrow with the
 * area and with each other.
 */
using WordFloor.Engine;
using WordFloor.Tests.Support;

namespace WordFloor.Tests.Play;

[Collection(GameStateCollection.Name)]
public class InputAreaLayoutTests : GameStateFixture
{
    // One level of each answer length.
    [Theory]
    [InlineData(0)]
    [InlineData(240)]
    [InlineData(440)]
    [InlineData(536)]
    public void Nothing_in_the_open_input_area_overlaps_and_all_lies_inside_it(int level)
    {
        var kit = PuzzleKit.Start(level);
        // The arrow shows under the input cell once the area has slid in.
        kit.Play("click AnswerButton", "wait 1", "expect-active ArrowImage true");
        var n = kit.Puzzle.gTopicText.Length;
        var parts = new List<(string Name, Rect Box)>();
        // Reads the rectangle at the moment of the call, so it must run after the area has slid
        // in; earlier positions would belong to the animation.
        void Add(string name) => parts.Add((name, kit.Scene.Require(name).RectTransform!.WorldRect));
        for (var i = 0; i < n; i++) Add($"AnswerWord{i:000}");
        for (var i = 0; i < 24; i++) Add($"ChooseWord{i:000}");
        Add("AnswerCloseButton");
        Add("AnswerConfirmButton");
        Add("ArrowImage");
        var area = kit.Scene.Require("InputAnswerArea").RectTransform!.WorldRect;

        Assert.Equal(n, kit.Puzzle.gAnswerWordObj.Length);
        foreach (var (name, box) in parts)
            Assert.True(box.X >= area.X && box.XMax <= area.XMax && box.Y >= area.Y && box.YMax <= area.YMax, $"{name} {box} leaves the area {area}");
        // Starting b after a compares each pair once and no part with itself.
        for (var a = 0; a < parts.Count; a++)
            for (var b = a + 1; b < parts.Count; b++)
            {
                var overlap = parts[a].Box.Intersect(parts[b].Box);
                // Parts overlap only if the intersection has both width and height. Two cells
                // sharing an edge give a width or height of 0 and pass.
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"{parts[a].Name} overlaps {parts[b].Name} by {overlap}");
            }
    }
}
