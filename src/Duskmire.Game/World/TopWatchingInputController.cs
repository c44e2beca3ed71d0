/*
 * Each call reads up to two touches afresh and turns them into movement, look and fire. The move
 * finger is remembered by its id, so it can go on steering after sliding off its pad. The
 * deflection from TakeMovePad is then clamped, turned into the avatar's frame and joined by
 * gravity, and the weapon buttons and running flag come last.
 */
using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>
/// The fall-back controller of the top-down camera: two touch pads, the left to move and the right to
/// fire. It fires the weapon itself and never fills the state's input record, so the states see a
/// player standing idle.
/// </summary>
public sealed class TopWatchingInputController : InputController
{
    public override void ProcessInput(float deltaTime, InputInfo inputInfo)
    {
        if (player == null) return;
        // Cleared on each call, so without a finger on the move pad the deflection stays zero and
        // the avatar gets no sideways push.
        touchX = 0f;
        touchY = 0f;
        lastShootTouch = shootThumbCenterToScreen;
        cameraRotation = Vector2.Zero;
        bool fired = false;
        int count = System.Math.Min(Input.TouchCount, 2);
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            var d = touch.Position - thumbCenterToScreen;
            bool inside = d.LengthSquared() < thumbRadius * thumbRadius;
            switch (touch.Phase)
            {
                case TouchPhase.Stationary:
                    if (inside || touch.FingerId == thumbTouchFingerId) TakeMovePad(d, touch.FingerId);
                    else if (InsideFirePad(touch.Position))
                    {
                        player.Fire(deltaTime);
                        shootingTouchFingerId = touch.FingerId;
                        lastShootTouch = touch.Position;
                        fired = true;
                    }
                    break;
                case TouchPhase.Moved:
                    if (inside || touch.FingerId == thumbTouchFingerId) TakeMovePad(d, touch.FingerId);
                    else
                    {
                        cameraRotation = touch.DeltaPosition * 0.2f;
                        bool onPad = InsideFirePad(touch.Position);
                        // A finger that has rested on the fire pad keeps firing while it moves
                        // outside it; one that never rested there fires only while inside, since
                        // the id is claimed in the stationary case.
                        if (onPad || touch.FingerId == shootingTouchFingerId)
                        {
                            player.Fire(deltaTime);
                            fired = true;
                            if (onPad) lastShootTouch = touch.Position;
                        }
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    // -1 marks a role no finger holds. Without this release, a later touch given
                    // the same id would take the role wherever it landed.
                    if (touch.FingerId == thumbTouchFingerId) thumbTouchFingerId = -1;
                    if (touch.FingerId == shootingTouchFingerId) shootingTouchFingerId = -1;
                    break;
            }
            lastTouch[i] = touch;
        }
        // Runs on every call without a fire touch, not just on the one where the finger lifts.
        if (!fired) player.GetWeapon()?.StopFire();
        touchX = System.Math.Clamp(touchX, -1f, 1f);
        touchY = System.Math.Clamp(touchY, -1f, 1f);
        moveDirection = new Vector3(touchX, 0f, touchY);

        var avatar = player.GetTransform();
        if (avatar != null) moveDirection = avatar.TransformDirection(moveDirection);
        // Added after the turn into the avatar's frame, so gravity keeps its own direction
        // whichever way the avatar faces.
        moveDirection += Gravity * deltaTime;

        var weapons = State.GetWeapons();
        for (int i = 0; i < WEAPON_BUTTONS.Length && i < weapons.Count; i++)
            if (Input.GetButton(WEAPON_BUTTONS[i])) player.ChangeWeapon(weapons[i]);
        player.isRunning = Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f || touchX != 0f || touchY != 0f;
    }

    private bool InsideFirePad(Vector2 p) => (p - shootThumbCenterToScreen).LengthSquared() < thumbRadius * thumbRadius;

    // Outside the circle the deflection is pushed onto the unit square, so a thumb past the rim still
    // gives full speed along its main direction.
    private void TakeMovePad(Vector2 d, int finger)
    {
        touchX = d.X / thumbRadius;
        touchY = d.Y / thumbRadius;
        // With a radius of 50 and the thumb at (100, 50) from the centre, the raw deflection (2,
        // 1) becomes (1, 0.5): the larger axis is cut to 1 and the other divided by the same
        // amount, which keeps the direction. Inside the circle the deflection stays proportional.
        if (d.LengthSquared() >= thumbRadius * thumbRadius)
        {
            float ax = MathF.Abs(touchX), ay = MathF.Abs(touchY);
            if (ax > ay)
            {
                touchX = MathF.Sign(touchX);
                touchY /= ax;
            }
            else if (touchY == 0f)
            {
                touchX = 0f;
                touchY = 0f;
            }
            else
            {
                touchX /= ay;
                touchY = MathF.Sign(touchY);
            }
        }
        thumbTouchFingerId = finger;
    }
}
