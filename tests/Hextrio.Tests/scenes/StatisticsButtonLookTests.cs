using Hextrio.Engine.Core;
using Hextrio.Engine.Ui;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Scenes;

public sealed class StatisticsButtonLookTests
{
    // path under the card | look its picture and label carry
    [Theory]
    [InlineData("PbClose", ButtonLook.Primary)]
    [InlineData("PbReset", ButtonLook.Destructive)]
    public void The_statistics_cards_close_is_the_primary_button_and_reset_the_destructive_one(string button, ButtonLook look)
    {
        var menu = new MenuFixture();
        var obj = menu.Object(StatisticsCardParts.CardPath + "/" + button);
        var image = obj.GetComponent<UiImage>()!;

        Assert.Equal(StatisticsCardParts.RowPicture(look), image.Picture?.Path);
        // The picture carries the colour: an old flat tint over it would darken the look.
        Assert.Equal(Color.White, image.Color);
        var label = obj.Find("Text")!.GetComponent<UiText>()!;
        var primaryLabel = menu.Object(StatisticsCardParts.CardPath + "/PbClose/Text").GetComponent<UiText>()!;
        Assert.Equal(look == ButtonLook.Destructive, label.Color != primaryLabel.Color);
    }
}
