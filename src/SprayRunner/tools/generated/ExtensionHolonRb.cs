using OndraEngine;

public static partial class ExtensionHolon {

	///<summary>rigidbody-г авна</summary>
	public static Rigidbody Rb(this Holon a) {
		return a.Gc<Rigidbody>();
	}

	///<summary>Sets the constraints to the or of the freeze flags whose argument is true (position X 2, Y 4, Z 8; rotation X 16, Y 32, Z 64).</summary>
	public static void RbConstraints(this Holon a, bool isFrzPosX, bool isFrzPosY, bool isFrzPosZ, bool isFrzRotX, bool isFrzRotY, bool isFrzRotZ) {
		a.Rb().Constraints(isFrzPosX, isFrzPosY, isFrzPosZ, isFrzRotX, isFrzRotY, isFrzRotZ);
	}

	///<summary>Freezes every axis of motion and turning (126).</summary>
	public static void RbFreezeAll(this Holon a) {
		a.Rb().FreezeAll();
	}

	///<summary>Freezes motion along every axis (14).</summary>
	public static void RbFreezePos(this Holon a) {
		a.Rb().FreezePos();
	}

	///<summary>Freezes turning about every axis (112).</summary>
	public static void RbFreezeRot(this Holon a) {
		a.Rb().FreezeRot();
	}

	///<summary>Frees every axis (0).</summary>
	public static void RbNone(this Holon a) {
		a.Rb().None();
	}

	///<summary>Sets the velocity to zero.</summary>
	public static void RbV0(this Holon a) {
		a.Rb().V0();
	}

	///<summary>Switches gravity on or off for the body.</summary>
	public static void RbUseG(this Holon a, bool useGravity) {
		a.Rb().UseG(useGravity);
	}

	///<summary>Switches gravity off for the body.</summary>
	public static void RbNoG(this Holon a) {
		a.Rb().NoG();
	}

}
