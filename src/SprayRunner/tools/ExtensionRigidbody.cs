// Layout rule of this file: IO.ExtensionHolonRb reads it line by line to write the Rb… operations of
// ExtensionHolon, so every operation keeps its head on one line ending in "{" and its summary on one line.

/// <summary>Short operations on a rigid body: constraint presets, stopping it and switching gravity.</summary>
public static class ExtensionRigidbody {

	///<summary>Sets the constraints to the or of the freeze flags whose argument is true (position X 2, Y 4, Z 8; rotation X 16, Y 32, Z 64).</summary>
	public static void Constraints(this Rigidbody a, bool isFrzPosX, bool isFrzPosY, bool isFrzPosZ, bool isFrzRotX, bool isFrzRotY, bool isFrzRotZ) {
		var c = RigidbodyConstraints.None;
		if (isFrzPosX)
			c |= RigidbodyConstraints.FreezePositionX;
		if (isFrzPosY)
			c |= RigidbodyConstraints.FreezePositionY;
		if (isFrzPosZ)
			c |= RigidbodyConstraints.FreezePositionZ;
		if (isFrzRotX)
			c |= RigidbodyConstraints.FreezeRotationX;
		if (isFrzRotY)
			c |= RigidbodyConstraints.FreezeRotationY;
		if (isFrzRotZ)
			c |= RigidbodyConstraints.FreezeRotationZ;
		a.constraints = c;
	}

	///<summary>Freezes every axis of motion and turning (126).</summary>
	public static void FreezeAll(this Rigidbody a) {
		a.constraints = RigidbodyConstraints.FreezeAll;
	}

	///<summary>Freezes motion along every axis (14).</summary>
	public static void FreezePos(this Rigidbody a) {
		a.constraints = RigidbodyConstraints.FreezePosition;
	}

	///<summary>Freezes turning about every axis (112).</summary>
	public static void FreezeRot(this Rigidbody a) {
		a.constraints = RigidbodyConstraints.FreezeRotation;
	}

	///<summary>Frees every axis (0).</summary>
	public static void None(this Rigidbody a) {
		a.constraints = RigidbodyConstraints.None;
	}

	///<summary>Sets the velocity to zero.</summary>
	public static void V0(this Rigidbody a) {
		a.velocity = Vector3.zero;
	}

	///<summary>Switches gravity on or off for the body.</summary>
	public static void UseG(this Rigidbody a, bool useGravity) {
		a.useGravity = useGravity;
	}

	///<summary>Switches gravity off for the body.</summary>
	public static void NoG(this Rigidbody a) {
		a.useGravity = false;
	}
}
