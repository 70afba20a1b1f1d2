using Sanctuary.Content;

namespace Sanctuary.Desktop.Tests;

public class ControllerOptionTests
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--controller", "split" }, ExplorerController.Split)]
    [InlineData(new[] { "--controller", "all-in-one" }, ExplorerController.AllInOne)]
    public void The_controller_option_names_the_navigation_or_leaves_it_to_the_stored_choice(string[] args, ExplorerController? expected)
    {
        Assert.Equal(expected, HostOptions.Parse(args).Controller);
    }

    [Theory]
    [InlineData("--controller must be split or all-in-one, not 'allinone'", "--controller", "allinone")]
    [InlineData("--controller needs a value", "--controller")]
    public void A_bad_controller_says_what_is_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<OptionsException>(() => HostOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }
}
