namespace Velmora.Engine.Physics;

/// <summary>A component that hears of the bodies in the triggers on its object, during the physics step.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    /// <summary>In every step after the one in which the body entered.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>Not called for a body that is destroyed while inside.</summary>
    void OnTriggerExit(Collider other) { }
}
