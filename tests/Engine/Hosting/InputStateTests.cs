/*
 * Checks that a right-button press set and cleared between two frames is kept for the next frame,
 * and reported in that one only.
 */
namespace InkGuard.Engine.Tests.Hosting;

public class InputStateTests
{
    [Fact]
    public void The_right_button_reports_its_press_in_the_next_frame_once_even_when_let_go_before_it()
    {
        using var scene = new TestScene();
        var input = scene.Context.Input;

        input.SetSecondary(true);
        input.SetSecondary(false);
        scene.Host.Step();
        Assert.True(input.SecondaryPressed);
        scene.Host.Step();
        Assert.False(input.SecondaryPressed);
    }
}
