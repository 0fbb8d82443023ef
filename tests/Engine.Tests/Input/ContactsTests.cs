/*
 * Drives InputState as a host would: device state is set with SetTouches, SetPointer, SetKey or
 * NoteDevice, and BeginFrame then turns it into what the game reads for that frame. Nothing is
 * asserted on contacts until BeginFrame has run, so the order of set, begin and check matters in
 * each test. The tests follow contacts through Began, Held and Ended, for fingers and for the
 * mouse, and then the choice of the last used device.
 */
using System.Numerics;
using Scrollbound.Engine.Input;

namespace Scrollbound.Engine.Tests.Input;

public class ContactsTests
{
    /// <summary>
    /// Builds the id and position pair that SetTouches takes for one finger.
    /// </summary>
    private static (int, Vector2) T(int id, float x, float y) => (id, new Vector2(x, y));

    [Fact]
    public void Fingers_begin_are_held_and_end_each_on_their_own()
    {
        var input = new InputState();
        input.SetTouches([T(1, 10, 10)]);
        input.BeginFrame();
        Assert.Equal([new PointerContact(1, new Vector2(10, 10), ContactPhase.Began)], input.Contacts);
        Assert.True(input.AnyPointerDown);
        Assert.False(input.PointerDown);                   // the mouse's own edge stays the mouse's

        // SetTouches receives the whole set of fingers now down, not the changes, so finger 1 is
        // passed again to stay held.
        input.SetTouches([T(1, 12, 10), T(2, 50, 60)]);
        input.BeginFrame();
        Assert.True(input.AnyPointerDown);                 // the second finger
        Assert.Equal([new PointerContact(1, new Vector2(12, 10), ContactPhase.Held), new PointerContact(2, new Vector2(50, 60), ContactPhase.Began)],
            input.Contacts);

        // Leaving finger 1 out is what lifts it. Its Ended contact keeps the last known position,
        // (12, 10), and is listed after the finger still down.
        input.SetTouches([T(2, 50, 60)]);
        input.BeginFrame();
        Assert.False(input.AnyPointerDown);
        Assert.Equal([new PointerContact(2, new Vector2(50, 60), ContactPhase.Held), new PointerContact(1, new Vector2(12, 10), ContactPhase.Ended)],
            input.Contacts);

        input.SetTouches([]);
        input.BeginFrame();
        Assert.Equal([new PointerContact(2, new Vector2(50, 60), ContactPhase.Ended)], input.Contacts);
        // Ended lasts one frame: a further BeginFrame with no new touches drops the contact.
        input.BeginFrame();
        Assert.Empty(input.Contacts);
    }

    [Fact]
    public void The_mouse_is_a_contact_too_and_a_press_shorter_than_a_frame_is_kept()
    {
        var input = new InputState();
        input.SetPointer(5, 6, true);
        // Press and release both arrive before BeginFrame, so looking only at the final button
        // state would miss the click. It is spread over two frames instead: Began, then Ended.
        input.SetPointer(5, 6, false);
        input.BeginFrame();
        var began = Assert.Single(input.Contacts);
        Assert.Equal((InputState.MouseContactId, ContactPhase.Began), (began.Id, began.Phase));
        Assert.True(began.IsMouse);
        input.BeginFrame();
        Assert.Equal(ContactPhase.Ended, Assert.Single(input.Contacts).Phase);
        input.BeginFrame();
        Assert.Empty(input.Contacts);
    }

    [Fact]
    public void A_finger_cannot_take_the_mouses_id_and_release_all_lifts_every_finger()
    {
        var input = new InputState();
        // The mouse shares the contact list with the fingers, so its id is reserved.
        Assert.Throws<ArgumentException>(() => input.SetTouches([T(InputState.MouseContactId, 1, 1)]));
        input.SetTouches([T(3, 1, 1)]);
        input.BeginFrame();
        // The lift shows at the next BeginFrame, as an Ended contact, and not as a contact that
        // just vanishes.
        input.ReleaseAll();
        input.BeginFrame();
        Assert.Equal(ContactPhase.Ended, Assert.Single(input.Contacts).Phase);
    }

    [Fact]
    public void The_last_device_follows_keys_pointers_and_what_the_host_notes()
    {
        var input = new InputState();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        input.SetTouches([T(1, 1, 1)]);
        input.BeginFrame();
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        input.BeginFrame();                                // a held finger changes nothing
        // Finger 1 is still down here; a new key press outweighs a pointer that is merely held.
        input.SetKey(Key.Space, true);
        input.BeginFrame();
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        // The key has to go up first, or setting it down again would be no new press.
        input.SetKey(Key.Space, false);
        input.BeginFrame();
        input.SetKey(Key.Space, true);                     // the pad's A, as the host knows
        // Noted between the key press and BeginFrame, this overrides the keyboard that the press
        // alone would have given.
        input.NoteDevice(InputDevice.Gamepad);
        input.BeginFrame();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        input.BeginFrame();                                // still held: the pad stays the last device
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }
}
