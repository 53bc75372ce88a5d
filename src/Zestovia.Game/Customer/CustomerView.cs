/*
 * Turns a customer's state into a CustomerLook and hands it to CustomerPainter on each draw. Awake
 * finds the two components on the same object, and Draw only reads from them. MoodOf chooses the
 * face from the leaving state first and the current animation second.
 */
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Customers;

/// <summary>Draws a customer with the customer painter, its look filled from the customer's state each frame.</summary>
public sealed class CustomerView : WorldDrawable
{
    /// <summary>Height in world units.</summary>
    public float size = 2.3f;
    CustomerController? _customer;
    CustomerAnimationController? _anim;

    protected override void Awake()
    {
        _customer = GetComponent<CustomerController>();
        _anim = GetComponent<CustomerAnimationController>();
    }

    public override void Draw(DrawContext ctx)
    {
        var c = _customer;
        if (c == null) return;
        float now = (float)GameHost.Current!.Time.Time;
        // Built anew on each draw, so nothing has to be reset when a pooled customer returns.
        // Phase and facing are 0 while standing, and a missing animation controller gives an empty
        // name, which MoodOf reads as calm.
        var look = new CustomerLook
        {
            LookIndex = CustomerFactory.LookIndexOf(c.customerId, CustomerPainter.LookCount),
            Special = c.customerId == CustomerFactory.ChristmasCustomerId ? 1 : c.customerId == CustomerController.SANTA_SKIN_ID ? 2 : 0,
            Mood = MoodOf(c, _anim?.currentAnim ?? ""),
            Walking = c.isWalking,
            WalkPhase = c.isWalking ? now - c.walkStartTime : 0f,
            Facing = c.isWalking ? c.facing : 0,
            Seated = c.isSeated,
            Time = now,
            X = 0f,
            Y = 0f,
            Size = size,
        };
        CustomerPainter.Draw(ctx, in look);
    }

    /// <summary>0 calm, 1 discomfort, 2 frustrated, 3 happy, 4 happy leaving, 5 angry leaving.</summary>
    public static int MoodOf(CustomerController c, string anim)
    {
        // Leaving outranks the animation: the face is 4 with no orders left and 5 with even one
        // dish owed, whichever clip is playing.
        if (c.isLeaving) return c.foodOrders.Count == 0 ? 4 : 5;
        // Reached only before leaving, so 3 appears when a dish or an ice cream has just pleased
        // the customer. Idle, its variant, walking in and unknown names fall to 0.
        return anim switch
        {
            CustomerAnimationController.Discomfort_Hash => 1,
            CustomerAnimationController.Frustrating_Hash => 2,
            CustomerAnimationController.Happy or CustomerAnimationController.HappyOut => 3,
            _ => 0,
        };
    }
}
