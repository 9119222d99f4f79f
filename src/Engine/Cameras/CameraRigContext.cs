namespace Veltrane.Engine.Cameras;

/// <summary>What a virtual camera needs to know about this frame and the screen it is framed for.</summary>
internal readonly record struct CameraRigContext(float DeltaTime, double Aspect, bool Orthographic);
