/*
 * Checks how AppEventData collects named values and how a single AppEventElement hands its value
 * back. Elements can be reached by position and by name.
 */
using Zentavo.Tests.Support;

namespace Zentavo.Tests.Events;

public class AppEventDataTests
{
    [Fact]
    public void The_first_value_for_a_name_wins_and_order_is_kept()
    {
        // Four appends leave three elements: the second STAGE_MAX_WAVE, with 7, is dropped, so 50
        // stays at index 0 and RATE lands at index 2.
        var data = new AppEventData("GAME_STARTED", 3)
            .Append("STAGE_MAX_WAVE", 50)
            .Append("CONTINUE_USE", "NO")
            .Append("STAGE_MAX_WAVE", 7)
            .Append("RATE", 0.5f);

        Assert.Equal(3, data.Count);
        Assert.Equal(("STAGE_MAX_WAVE", (object)50), (data[0]._eventName, data[0].GetValue()));
        Assert.Equal("NO", data[1].GetValue());
        Assert.Equal(0.5f, data[2].GetValue());
        Assert.Same(data[0], data._appEventElementDic["STAGE_MAX_WAVE"]);
    }

    [Fact]
    public void An_element_of_no_type_logs_and_fails_with_an_invalid_cast()
    {
        using var world = new SdkWorld();
        using var log = new LogCapture();
        // Built directly rather than through Append, so the element has a name but no value type
        // for GetValue to go by.
        var element = new AppEventElement { _eventName = "BROKEN" };

        Assert.Throws<InvalidCastException>(() => element.GetValue());
        Assert.True(log.Has("BROKEN is invalid primitive types. type : "));
    }
}
