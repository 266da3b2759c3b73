namespace Orbo.Engine.Tests.Physics;

public class PhysicsRehearsalTests
{
    // the rehearsal is only worth its time if its bodies really meet: a stack that rests is contacts solved
    [Fact]
    public void Rehearsal_stack_comes_to_rest_on_its_contacts() => Assert.True(PhysicsRehearsal.Run());
}
