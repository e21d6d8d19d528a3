#nullable enable
using System.Collections.Generic;
using OndraEngine;

public static class ExtensionComponent {

	// ############### PARENT ###############

	///<summary>The transform parent + 1 levels up: 0 is the direct parent, 1 the grandparent.</summary>
	public static Transform Parent(this Component a, int parent) {
		return a.holon.Parent(parent);
	}

	///<summary>The object parent + 1 levels up: 0 is the direct parent, 1 the grandparent.</summary>
	public static Holon ParentGo(this Component a, int parent) {
		return a.holon.ParentGo(parent);
	}

	///<summary>The component T of the object parent + 1 levels up, or null.</summary>
	public static T? Parent<T>(this Component a, int parent) where T : class {
		return a.holon.Parent<T>(parent);
	}

	///<summary>Makes parTf the parent (null: the scene root), keeping the world placement.</summary>
	public static void Parent(this Component a, Transform? parTf) {
		a.holon.Parent(parTf);
	}

	// ############### CHILD ###############

	///<summary>The transform reached by following the child indices from a, first to last (none: a itself).</summary>
	public static Transform Child(this Component a, params int[] childs) {
		return a.holon.Child(childs);
	}

	///<summary>The transform reached by the index path written as text ("0/2/1", "0 2 1" and "0,2,1" are the same path).</summary>
	public static Transform Child(this Component a, string childs) {
		return a.holon.Child(childs);
	}

	///<summary>The object reached by following the child indices from a.</summary>
	public static Holon ChildGo(this Component a, params int[] childs) {
		return a.holon.ChildGo(childs);
	}

	///<summary>The object reached by the index path written as text.</summary>
	public static Holon ChildGo(this Component a, string childs) {
		return a.holon.ChildGo(childs);
	}

	///<summary>The component T of the object reached by following the child indices, or null.</summary>
	public static T? Child<T>(this Component a, params int[] childs) where T : class {
		return a.holon.Child<T>(childs);
	}

	///<summary>The component T of the object reached by the index path written as text, or null.</summary>
	public static T? Child<T>(this Component a, string childs) where T : class {
		return a.holon.Child<T>(childs);
	}

	// ############### PARENT CHILD ###############

	///<summary>The transform reached by following the child indices from the parent parent + 1 levels up.</summary>
	public static Transform ParentChild(this Component a, int parent, params int[] childs) {
		return a.holon.ParentChild(parent, childs);
	}

	///<summary>The transform reached by the text index path from the parent parent + 1 levels up.</summary>
	public static Transform ParentChild(this Component a, int parent, string childs) {
		return a.holon.ParentChild(parent, childs);
	}

	///<summary>The object reached by following the child indices from the parent parent + 1 levels up.</summary>
	public static Holon ParentChildGo(this Component a, int parent, params int[] childs) {
		return a.holon.ParentChildGo(parent, childs);
	}

	///<summary>The object reached by the text index path from the parent parent + 1 levels up.</summary>
	public static Holon ParentChildGo(this Component a, int parent, string childs) {
		return a.holon.ParentChildGo(parent, childs);
	}

	///<summary>The component T of the object reached by the child indices from the parent parent + 1 levels up, or null.</summary>
	public static T? ParentChild<T>(this Component a, int parent, params int[] childs) where T : class {
		return a.holon.ParentChild<T>(parent, childs);
	}

	///<summary>The component T of the object reached by the text index path from the parent parent + 1 levels up, or null.</summary>
	public static T? ParentChild<T>(this Component a, int parent, string childs) where T : class {
		return a.holon.ParentChild<T>(parent, childs);
	}

	// ############### SIBLING ###############

	///<summary>The direct parent's child at index sibling.</summary>
	public static Transform Sibling(this Component a, int sibling) {
		return a.holon.Sibling(sibling);
	}

	///<summary>The object of the direct parent's child at index sibling.</summary>
	public static Holon SiblingGo(this Component a, int sibling) {
		return a.holon.SiblingGo(sibling);
	}

	///<summary>The component T of the direct parent's child at index sibling, or null.</summary>
	public static T? Sibling<T>(this Component a, int sibling) where T : class {
		return a.holon.Sibling<T>(sibling);
	}

	// ############### CHILDREN ###############

	///<summary>The direct children's transforms, in order.</summary>
	public static List<Transform> Childs(this Component a) {
		return a.holon.Childs();
	}

	///<summary>The direct children's objects, in order.</summary>
	public static List<Holon> ChildGos(this Component a) {
		return a.holon.ChildGos();
	}

	///<summary>The components T of those direct children that have one, in order.</summary>
	public static List<T> Childs<T>(this Component a) where T : class {
		return a.holon.Childs<T>();
	}

	// ############### ACTIVE ###############

	///<summary>Switches a on or off.</summary>
	public static void Active(this Component a, bool active) {
		a.holon.Active(active);
	}

	///<summary>Switches the direct parent's child at index sibling on or off.</summary>
	public static void SiblingActive(this Component a, bool active, int sibling) {
		a.holon.SiblingActive(active, sibling);
	}

	///<summary>Switches the object parent + 1 levels up on or off.</summary>
	public static void ParentActive(this Component a, bool active, int parent) {
		a.holon.ParentActive(active, parent);
	}

	///<summary>Switches the object reached by the child indices on or off.</summary>
	public static void ChildActive(this Component a, bool active, params int[] childs) {
		a.holon.ChildActive(active, childs);
	}

	///<summary>Switches the object reached by the text index path on or off.</summary>
	public static void ChildActive(this Component a, bool active, string childs) {
		a.holon.ChildActive(active, childs);
	}

	///<summary>Switches the object reached by the child indices from the parent parent + 1 levels up on or off.</summary>
	public static void ParentChildActive(this Component a, bool active, int parent, params int[] childs) {
		a.holon.ParentChildActive(active, parent, childs);
	}

	///<summary>Switches the object reached by the text index path from the parent parent + 1 levels up on or off.</summary>
	public static void ParentChildActive(this Component a, bool active, int parent, string childs) {
		a.holon.ParentChildActive(active, parent, childs);
	}

	// ############### HIDE ###############

	///<summary>Switches a off.</summary>
	public static void Hide(this Component a) {
		a.holon.Hide();
	}

	///<summary>Switches the direct parent's child at index sibling off.</summary>
	public static void SiblingHide(this Component a, int sibling) {
		a.holon.SiblingHide(sibling);
	}

	///<summary>Switches the object parent + 1 levels up off.</summary>
	public static void ParentHide(this Component a, int parent) {
		a.holon.ParentHide(parent);
	}

	///<summary>Switches the object reached by the child indices off.</summary>
	public static void ChildHide(this Component a, params int[] childs) {
		a.holon.ChildHide(childs);
	}

	///<summary>Switches the object reached by the text index path off.</summary>
	public static void ChildHide(this Component a, string childs) {
		a.holon.ChildHide(childs);
	}

	///<summary>Switches the object reached by the child indices from the parent parent + 1 levels up off.</summary>
	public static void ParentChildHide(this Component a, int parent, params int[] childs) {
		a.holon.ParentChildHide(parent, childs);
	}

	///<summary>Switches the object reached by the text index path from the parent parent + 1 levels up off.</summary>
	public static void ParentChildHide(this Component a, int parent, string childs) {
		a.holon.ParentChildHide(parent, childs);
	}

	// ############### SHOW ###############

	///<summary>Switches a on.</summary>
	public static void Show(this Component a) {
		a.holon.Show();
	}

	///<summary>Switches the direct parent's child at index sibling on.</summary>
	public static void SiblingShow(this Component a, int sibling) {
		a.holon.SiblingShow(sibling);
	}

	///<summary>Switches the object parent + 1 levels up on.</summary>
	public static void ParentShow(this Component a, int parent) {
		a.holon.ParentShow(parent);
	}

	///<summary>Switches the object reached by the child indices on.</summary>
	public static void ChildShow(this Component a, params int[] childs) {
		a.holon.ChildShow(childs);
	}

	///<summary>Switches the object reached by the text index path on.</summary>
	public static void ChildShow(this Component a, string childs) {
		a.holon.ChildShow(childs);
	}

	///<summary>Switches the object reached by the child indices from the parent parent + 1 levels up on.</summary>
	public static void ParentChildShow(this Component a, int parent, params int[] childs) {
		a.holon.ParentChildShow(parent, childs);
	}

	///<summary>Switches the object reached by the text index path from the parent parent + 1 levels up on.</summary>
	public static void ParentChildShow(this Component a, int parent, string childs) {
		a.holon.ParentChildShow(parent, childs);
	}

	// ############### SIBLING INDEX ###############

	///<summary>Moves a to index i among its siblings.</summary>
	public static void SibIdx(this Component a, int i) {
		a.holon.SibIdx(i);
	}

	///<summary>a's index among its siblings.</summary>
	public static int SibIdx(this Component a) {
		return a.holon.SibIdx();
	}

	///<summary>Moves a to the front of its siblings.</summary>
	public static void SibFirst(this Component a) {
		a.holon.SibFirst();
	}

	///<summary>Moves a to the back of its siblings.</summary>
	public static void SibLast(this Component a) {
		a.holon.SibLast();
	}

	// ############### FIND ###############

	///<summary>The transform below a found by name or slash-separated path, or null.</summary>
	public static Transform? Find(this Component a, string name) {
		return a.holon.Find(name);
	}

	///<summary>The object below a found by name or slash-separated path, or null.</summary>
	public static Holon? FindGo(this Component a, string name) {
		return a.holon.FindGo(name);
	}

	///<summary>The component T of the object below a found by name or path, or null.</summary>
	public static T? Find<T>(this Component a, string name) where T : class {
		return a.holon.Find<T>(name);
	}

	// ############### DESTROY ###############

	///<summary>Destroys a after t seconds (scaled time; 0: now, removed at the end of the frame).</summary>
	public static void Destroy(this Component a, float t) {
		a.holon.Destroy(t);
	}

	///<summary>Destroys the direct children with index sta .. end - 1; an end below 0 means up to the last child.</summary>
	public static void DestroyChilds(this Component a, int sta, int end) {
		a.holon.DestroyChilds(sta, end);
	}

	///<summary>Destroys the objects of the entries sta .. end - 1 of Childs with T; an end below 0 means up to the last one.</summary>
	public static void DestroyChilds<T>(this Component a, int sta, int end) where T : Component {
		a.holon.DestroyChilds<T>(sta, end);
	}

	// ############### STATE ###############

	///<summary>Whether a exists (is not destroyed) and is switched on itself.</summary>
	public static bool Enabled(this Component a) {
		return a.holon.Enabled();
	}

	///<summary>Whether a has a component T.</summary>
	public static bool Contains<T>(this Component a) where T : class {
		return a.holon.Contains<T>();
	}

	///<summary>Whether a's tag is exactly tag.</summary>
	public static bool Tag(this Component a, string tag) {
		return a.holon.Tag(tag);
	}

	///<summary>Whether a's tag is the name of tag.</summary>
	public static bool Tag(this Component a, Tag tag) {
		return a.holon.Tag(tag);
	}

	// ############### TRANSFORM CONVERSIONS ###############

	///<summary>The local direction (x, y, z) in world space.</summary>
	public static Vector3 TfDir(this Component a, float x, float y, float z) {
		return a.holon.TfDir(x, y, z);
	}

	///<summary>The local direction dir in world space.</summary>
	public static Vector3 TfDir(this Component a, Vector3 dir) {
		return a.holon.TfDir(dir);
	}

	///<summary>The world direction (x, y, z) in a's local space.</summary>
	public static Vector3 TfInvDir(this Component a, float x, float y, float z) {
		return a.holon.TfInvDir(x, y, z);
	}

	///<summary>The world direction dir in a's local space.</summary>
	public static Vector3 TfInvDir(this Component a, Vector3 dir) {
		return a.holon.TfInvDir(dir);
	}

	///<summary>The local point (x, y, z) in world space.</summary>
	public static Vector3 TfPnt(this Component a, float x, float y, float z) {
		return a.holon.TfPnt(x, y, z);
	}

	///<summary>The local point pnt in world space.</summary>
	public static Vector3 TfPnt(this Component a, Vector3 pnt) {
		return a.holon.TfPnt(pnt);
	}

	///<summary>The world point (x, y, z) in a's local space.</summary>
	public static Vector3 TfInvPnt(this Component a, float x, float y, float z) {
		return a.holon.TfInvPnt(x, y, z);
	}

	///<summary>The world point pnt in a's local space.</summary>
	public static Vector3 TfInvPnt(this Component a, Vector3 pnt) {
		return a.holon.TfInvPnt(pnt);
	}

	///<summary>The local vector (x, y, z) in world space (rotated and scaled).</summary>
	public static Vector3 TfVec(this Component a, float x, float y, float z) {
		return a.holon.TfVec(x, y, z);
	}

	///<summary>The local vector vec in world space (rotated and scaled).</summary>
	public static Vector3 TfVec(this Component a, Vector3 vec) {
		return a.holon.TfVec(vec);
	}

	///<summary>The world vector (x, y, z) in a's local space.</summary>
	public static Vector3 TfInvVec(this Component a, float x, float y, float z) {
		return a.holon.TfInvVec(x, y, z);
	}

	///<summary>The world vector vec in a's local space.</summary>
	public static Vector3 TfInvVec(this Component a, Vector3 vec) {
		return a.holon.TfInvVec(vec);
	}

	// ############### TRANSFORM LOOK ###############

	///<summary>Turns a's forward towards tf, world up.</summary>
	public static void TfLookAt(this Component a, Transform tf) {
		a.holon.TfLookAt(tf);
	}

	///<summary>Turns a's forward towards tf, its up as close to up as possible.</summary>
	public static void TfLookAt(this Component a, Transform tf, Vector3 up) {
		a.holon.TfLookAt(tf, up);
	}

	///<summary>Turns a's forward towards the world point pos, world up.</summary>
	public static void TfLookAt(this Component a, Vector3 pos) {
		a.holon.TfLookAt(pos);
	}

	///<summary>Turns a's forward towards the world point pos, its up as close to up as possible.</summary>
	public static void TfLookAt(this Component a, Vector3 pos, Vector3 up) {
		a.holon.TfLookAt(pos, up);
	}

	// ############### TRANSFORM ROTATE ###############

	///<summary>Rotates a by the Euler angles (x, y, z) in degrees about its own axes.</summary>
	public static void TfRot(this Component a, float x, float y, float z) {
		a.holon.TfRot(x, y, z);
	}

	///<summary>Rotates a by the Euler angles (x, y, z) in degrees about the axes of spc.</summary>
	public static void TfRot(this Component a, float x, float y, float z, Space spc) {
		a.holon.TfRot(x, y, z, spc);
	}

	///<summary>Rotates a by the Euler angles rot in degrees about its own axes.</summary>
	public static void TfRot(this Component a, Vector3 rot) {
		a.holon.TfRot(rot);
	}

	///<summary>Rotates a by the Euler angles rot in degrees about the axes of spc.</summary>
	public static void TfRot(this Component a, Vector3 rot, Space spc) {
		a.holon.TfRot(rot, spc);
	}

	///<summary>Rotates a by ang degrees about axis, an axis of its own.</summary>
	public static void TfRot(this Component a, Vector3 axis, float ang) {
		a.holon.TfRot(axis, ang);
	}

	///<summary>Rotates a by ang degrees about axis given in the axes of spc.</summary>
	public static void TfRot(this Component a, Vector3 axis, float ang, Space spc) {
		a.holon.TfRot(axis, ang, spc);
	}

	///<summary>Turns a by ang degrees about the world axis through the world point pnt (position and rotation).</summary>
	public static void TfRotAround(this Component a, Vector3 pnt, Vector3 axis, float ang) {
		a.holon.TfRotAround(pnt, axis, ang);
	}

	// ############### TRANSFORM TRANSLATE ###############

	///<summary>Moves a by (x, y, z) along its own axes.</summary>
	public static void TfTra(this Component a, float x, float y, float z) {
		a.holon.TfTra(x, y, z);
	}

	///<summary>Moves a by (x, y, z) along the axes of spc.</summary>
	public static void TfTra(this Component a, float x, float y, float z, Space spc) {
		a.holon.TfTra(x, y, z, spc);
	}

	///<summary>Moves a by (x, y, z) along tf's local axes (world axes when tf is null).</summary>
	public static void TfTra(this Component a, float x, float y, float z, Transform? tf) {
		a.holon.TfTra(x, y, z, tf);
	}

	///<summary>Moves a by tra along its own axes.</summary>
	public static void TfTra(this Component a, Vector3 tra) {
		a.holon.TfTra(tra);
	}

	///<summary>Moves a by tra along the axes of spc.</summary>
	public static void TfTra(this Component a, Vector3 tra, Space spc) {
		a.holon.TfTra(tra, spc);
	}

	///<summary>Moves a by tra along tf's local axes (world axes when tf is null).</summary>
	public static void TfTra(this Component a, Vector3 tra, Transform? tf) {
		a.holon.TfTra(tra, tf);
	}

	// ############### MATERIALS ###############

	///<summary>The renderer's own material (a copy made on first use), or null without a renderer.</summary>
	public static Material? RenMat(this Component a) {
		return a.holon.RenMat();
	}

	///<summary>The renderer's own materials, one per slot (empty without a renderer).</summary>
	public static List<Material> RenMats(this Component a) {
		return a.holon.RenMats();
	}

	///<summary>Sets the main colour of the renderer's own material (nothing without a renderer).</summary>
	public static void RenMatCol(this Component a, Color col) {
		a.holon.RenMatCol(col);
	}

	///<summary>Sets the colour property called name of the renderer's own material (nothing without a renderer).</summary>
	public static void RenMatCol(this Component a, string name, Color col) {
		a.holon.RenMatCol(name, col);
	}

	///<summary>The main colour of the renderer's own material (the unset colour without a renderer).</summary>
	public static Color RenMatCol(this Component a) {
		return a.holon.RenMatCol();
	}

	///<summary>The colour property called name of the renderer's own material (the unset colour without a renderer).</summary>
	public static Color RenMatCol(this Component a, string name) {
		return a.holon.RenMatCol(name);
	}

	///<summary>The colour of a's UI graphic (image or text) or of its 3D text label, if a has one; otherwise col.</summary>
	public static Color UiCol(this Component a, Color col) {
		return a.holon.UiCol(col);
	}

	///<summary>Every material of every renderer of Gca with the renderer type, in order (a's own therefore twice).</summary>
	public static List<Material> MatLis(this Component a) {
		return a.holon.MatLis();
	}

	///<summary>MatLis after switching each material to the transparent rendering mode.</summary>
	public static List<Material> MatLisTransparent(this Component a) {
		return a.holon.MatLisTransparent();
	}

	// ############### COMPONENTS ###############

	///<summary>a's component T, or null.</summary>
	public static T? Gc<T>(this Component a) where T : class {
		return a.holon.Gc<T>();
	}

	///<summary>The first component T on a or below it (active objects only), or null.</summary>
	public static T? Gcic<T>(this Component a) where T : class {
		return a.holon.Gcic<T>();
	}

	///<summary>The first component T on a or one of its parents (active objects only), or null.</summary>
	public static T? Gcip<T>(this Component a) where T : class {
		return a.holon.Gcip<T>();
	}

	///<summary>Every component T on a.</summary>
	public static T[] Gcs<T>(this Component a) where T : class {
		return a.holon.Gcs<T>();
	}

	///<summary>Every component T on a and below it (active objects only), depth first.</summary>
	public static T[] Gcsic<T>(this Component a) where T : class {
		return a.holon.Gcsic<T>();
	}

	///<summary>Every component T on a and its parents (active objects only), nearest first.</summary>
	public static T[] Gcsip<T>(this Component a) where T : class {
		return a.holon.Gcsip<T>();
	}

	///<summary>Every T on a and below it; when a itself has a T, a's own come first and so appear twice.</summary>
	public static List<T> Gca<T>(this Component a) where T : class {
		return a.holon.Gca<T>();
	}

	///<summary>rigidbody-г авна</summary>
	public static Rigidbody Rb(this Component a) {
		return a.holon.Rb();
	}

	///<summary>Sets the constraints to the or of the freeze flags whose argument is true (position X 2, Y 4, Z 8; rotation X 16, Y 32, Z 64).</summary>
	public static void RbConstraints(this Component a, bool isFrzPosX, bool isFrzPosY, bool isFrzPosZ, bool isFrzRotX, bool isFrzRotY, bool isFrzRotZ) {
		a.holon.RbConstraints(isFrzPosX, isFrzPosY, isFrzPosZ, isFrzRotX, isFrzRotY, isFrzRotZ);
	}

	///<summary>Freezes every axis of motion and turning (126).</summary>
	public static void RbFreezeAll(this Component a) {
		a.holon.RbFreezeAll();
	}

	///<summary>Freezes motion along every axis (14).</summary>
	public static void RbFreezePos(this Component a) {
		a.holon.RbFreezePos();
	}

	///<summary>Freezes turning about every axis (112).</summary>
	public static void RbFreezeRot(this Component a) {
		a.holon.RbFreezeRot();
	}

	///<summary>Frees every axis (0).</summary>
	public static void RbNone(this Component a) {
		a.holon.RbNone();
	}

	///<summary>Sets the velocity to zero.</summary>
	public static void RbV0(this Component a) {
		a.holon.RbV0();
	}

	///<summary>Switches gravity on or off for the body.</summary>
	public static void RbUseG(this Component a, bool useGravity) {
		a.holon.RbUseG(useGravity);
	}

	///<summary>Switches gravity off for the body.</summary>
	public static void RbNoG(this Component a) {
		a.holon.RbNoG();
	}

	// ############### TRANSFORM.POSITION ###############

	///<summary>transform.position-г авна</summary>
	public static Vector3 Tp(this Component a) {
		return a.holon.Tp();
	}

	///<summary>transform.position-г өөрчилнө</summary>
	public static void Tp(this Component a, Vector3 v) {
		a.holon.Tp(v);
	}

	///<summary>transform.position-г өөрчилнө</summary>
	public static void Tp(this Component a, float x, float y, float z) {
		a.holon.Tp(x, y, z);
	}

	///<summary>transform.position-н x-г өөрчилнө</summary>
	public static void TpX(this Component a, float x) {
		a.holon.TpX(x);
	}

	///<summary>transform.position-н y-г өөрчилнө</summary>
	public static void TpY(this Component a, float y) {
		a.holon.TpY(y);
	}

	///<summary>transform.position-н z-г өөрчилнө</summary>
	public static void TpZ(this Component a, float z) {
		a.holon.TpZ(z);
	}

	///<summary>transform.position-н x, y-г өөрчилнө</summary>
	public static void TpXy(this Component a, float x, float y) {
		a.holon.TpXy(x, y);
	}

	///<summary>transform.position-н x, z-г өөрчилнө</summary>
	public static void TpXz(this Component a, float x, float z) {
		a.holon.TpXz(x, z);
	}

	///<summary>transform.position-н y, z-г өөрчилнө</summary>
	public static void TpYz(this Component a, float y, float z) {
		a.holon.TpYz(y, z);
	}

	///<summary>transform.position-д v-г нэмнэ</summary>
	public static void TpD(this Component a, Vector3 v) {
		a.holon.TpD(v);
	}

	///<summary>transform.position-д x, y, z-г нэмнэ</summary>
	public static void TpD(this Component a, float x, float y, float z) {
		a.holon.TpD(x, y, z);
	}

	///<summary>transform.position-д x-г нэмнэ</summary>
	public static void TpDx(this Component a, float x) {
		a.holon.TpDx(x);
	}

	///<summary>transform.position-д y-г нэмнэ</summary>
	public static void TpDy(this Component a, float y) {
		a.holon.TpDy(y);
	}

	///<summary>transform.position-д z-г нэмнэ</summary>
	public static void TpDz(this Component a, float z) {
		a.holon.TpDz(z);
	}

	///<summary>transform.position-д x, y-г нэмнэ</summary>
	public static void TpDxy(this Component a, float x, float y) {
		a.holon.TpDxy(x, y);
	}

	///<summary>transform.position-д x, z-г нэмнэ</summary>
	public static void TpDxz(this Component a, float x, float z) {
		a.holon.TpDxz(x, z);
	}

	///<summary>transform.position-д y, z-г нэмнэ</summary>
	public static void TpDyz(this Component a, float y, float z) {
		a.holon.TpDyz(y, z);
	}

	// ############### TRANSFORM.LOCALPOSITION ###############

	///<summary>transform.localPosition-г авна</summary>
	public static Vector3 Tlp(this Component a) {
		return a.holon.Tlp();
	}

	///<summary>transform.localPosition-г өөрчилнө</summary>
	public static void Tlp(this Component a, Vector3 v) {
		a.holon.Tlp(v);
	}

	///<summary>transform.localPosition-г өөрчилнө</summary>
	public static void Tlp(this Component a, float x, float y, float z) {
		a.holon.Tlp(x, y, z);
	}

	///<summary>transform.localPosition-н x-г өөрчилнө</summary>
	public static void TlpX(this Component a, float x) {
		a.holon.TlpX(x);
	}

	///<summary>transform.localPosition-н y-г өөрчилнө</summary>
	public static void TlpY(this Component a, float y) {
		a.holon.TlpY(y);
	}

	///<summary>transform.localPosition-н z-г өөрчилнө</summary>
	public static void TlpZ(this Component a, float z) {
		a.holon.TlpZ(z);
	}

	///<summary>transform.localPosition-н x, y-г өөрчилнө</summary>
	public static void TlpXy(this Component a, float x, float y) {
		a.holon.TlpXy(x, y);
	}

	///<summary>transform.localPosition-н x, z-г өөрчилнө</summary>
	public static void TlpXz(this Component a, float x, float z) {
		a.holon.TlpXz(x, z);
	}

	///<summary>transform.localPosition-н y, z-г өөрчилнө</summary>
	public static void TlpYz(this Component a, float y, float z) {
		a.holon.TlpYz(y, z);
	}

	///<summary>transform.localPosition-д v-г нэмнэ</summary>
	public static void TlpD(this Component a, Vector3 v) {
		a.holon.TlpD(v);
	}

	///<summary>transform.localPosition-д x, y, z-г нэмнэ</summary>
	public static void TlpD(this Component a, float x, float y, float z) {
		a.holon.TlpD(x, y, z);
	}

	///<summary>transform.localPosition-д x-г нэмнэ</summary>
	public static void TlpDx(this Component a, float x) {
		a.holon.TlpDx(x);
	}

	///<summary>transform.localPosition-д y-г нэмнэ</summary>
	public static void TlpDy(this Component a, float y) {
		a.holon.TlpDy(y);
	}

	///<summary>transform.localPosition-д z-г нэмнэ</summary>
	public static void TlpDz(this Component a, float z) {
		a.holon.TlpDz(z);
	}

	///<summary>transform.localPosition-д x, y-г нэмнэ</summary>
	public static void TlpDxy(this Component a, float x, float y) {
		a.holon.TlpDxy(x, y);
	}

	///<summary>transform.localPosition-д x, z-г нэмнэ</summary>
	public static void TlpDxz(this Component a, float x, float z) {
		a.holon.TlpDxz(x, z);
	}

	///<summary>transform.localPosition-д y, z-г нэмнэ</summary>
	public static void TlpDyz(this Component a, float y, float z) {
		a.holon.TlpDyz(y, z);
	}

	// ############### TRANSFORM.ROTATION ###############

	///<summary>transform.rotation-г авна</summary>
	public static Quaternion Tr(this Component a) {
		return a.holon.Tr();
	}

	///<summary>transform.rotation-г өөрчилнө</summary>
	public static void Tr(this Component a, Quaternion v) {
		a.holon.Tr(v);
	}

	// ############### TRANSFORM.LOCALROTATION ###############

	///<summary>transform.localRotation-г авна</summary>
	public static Quaternion Tlr(this Component a) {
		return a.holon.Tlr();
	}

	///<summary>transform.localRotation-г өөрчилнө</summary>
	public static void Tlr(this Component a, Quaternion v) {
		a.holon.Tlr(v);
	}

	// ############### TRANSFORM.LOSSYSCALE ###############

	///<summary>transform.lossyScale-г авна</summary>
	public static Vector3 Ts(this Component a) {
		return a.holon.Ts();
	}

	// ############### TRANSFORM.LOCALSCALE ###############

	///<summary>transform.localScale-г авна</summary>
	public static Vector3 Tls(this Component a) {
		return a.holon.Tls();
	}

	///<summary>transform.localScale-г өөрчилнө</summary>
	public static void Tls(this Component a, Vector3 v) {
		a.holon.Tls(v);
	}

	///<summary>transform.localScale-г өөрчилнө</summary>
	public static void Tls(this Component a, float x, float y, float z) {
		a.holon.Tls(x, y, z);
	}

	///<summary>transform.localScale-н x-г өөрчилнө</summary>
	public static void TlsX(this Component a, float x) {
		a.holon.TlsX(x);
	}

	///<summary>transform.localScale-н y-г өөрчилнө</summary>
	public static void TlsY(this Component a, float y) {
		a.holon.TlsY(y);
	}

	///<summary>transform.localScale-н z-г өөрчилнө</summary>
	public static void TlsZ(this Component a, float z) {
		a.holon.TlsZ(z);
	}

	///<summary>transform.localScale-н x, y-г өөрчилнө</summary>
	public static void TlsXy(this Component a, float x, float y) {
		a.holon.TlsXy(x, y);
	}

	///<summary>transform.localScale-н x, z-г өөрчилнө</summary>
	public static void TlsXz(this Component a, float x, float z) {
		a.holon.TlsXz(x, z);
	}

	///<summary>transform.localScale-н y, z-г өөрчилнө</summary>
	public static void TlsYz(this Component a, float y, float z) {
		a.holon.TlsYz(y, z);
	}

	///<summary>transform.localScale-д v-г нэмнэ</summary>
	public static void TlsD(this Component a, Vector3 v) {
		a.holon.TlsD(v);
	}

	///<summary>transform.localScale-д x, y, z-г нэмнэ</summary>
	public static void TlsD(this Component a, float x, float y, float z) {
		a.holon.TlsD(x, y, z);
	}

	///<summary>transform.localScale-д x-г нэмнэ</summary>
	public static void TlsDx(this Component a, float x) {
		a.holon.TlsDx(x);
	}

	///<summary>transform.localScale-д y-г нэмнэ</summary>
	public static void TlsDy(this Component a, float y) {
		a.holon.TlsDy(y);
	}

	///<summary>transform.localScale-д z-г нэмнэ</summary>
	public static void TlsDz(this Component a, float z) {
		a.holon.TlsDz(z);
	}

	///<summary>transform.localScale-д x, y-г нэмнэ</summary>
	public static void TlsDxy(this Component a, float x, float y) {
		a.holon.TlsDxy(x, y);
	}

	///<summary>transform.localScale-д x, z-г нэмнэ</summary>
	public static void TlsDxz(this Component a, float x, float z) {
		a.holon.TlsDxz(x, z);
	}

	///<summary>transform.localScale-д y, z-г нэмнэ</summary>
	public static void TlsDyz(this Component a, float y, float z) {
		a.holon.TlsDyz(y, z);
	}

	// ############### TRANSFORM.EULERANGLES ###############

	///<summary>transform.eulerAngles-г авна</summary>
	public static Vector3 Te(this Component a) {
		return a.holon.Te();
	}

	///<summary>transform.eulerAngles-г өөрчилнө</summary>
	public static void Te(this Component a, Vector3 v) {
		a.holon.Te(v);
	}

	///<summary>transform.eulerAngles-г өөрчилнө</summary>
	public static void Te(this Component a, float x, float y, float z) {
		a.holon.Te(x, y, z);
	}

	///<summary>transform.eulerAngles-н x-г өөрчилнө</summary>
	public static void TeX(this Component a, float x) {
		a.holon.TeX(x);
	}

	///<summary>transform.eulerAngles-н y-г өөрчилнө</summary>
	public static void TeY(this Component a, float y) {
		a.holon.TeY(y);
	}

	///<summary>transform.eulerAngles-н z-г өөрчилнө</summary>
	public static void TeZ(this Component a, float z) {
		a.holon.TeZ(z);
	}

	///<summary>transform.eulerAngles-н x, y-г өөрчилнө</summary>
	public static void TeXy(this Component a, float x, float y) {
		a.holon.TeXy(x, y);
	}

	///<summary>transform.eulerAngles-н x, z-г өөрчилнө</summary>
	public static void TeXz(this Component a, float x, float z) {
		a.holon.TeXz(x, z);
	}

	///<summary>transform.eulerAngles-н y, z-г өөрчилнө</summary>
	public static void TeYz(this Component a, float y, float z) {
		a.holon.TeYz(y, z);
	}

	///<summary>transform.eulerAngles-д v-г нэмнэ</summary>
	public static void TeD(this Component a, Vector3 v) {
		a.holon.TeD(v);
	}

	///<summary>transform.eulerAngles-д x, y, z-г нэмнэ</summary>
	public static void TeD(this Component a, float x, float y, float z) {
		a.holon.TeD(x, y, z);
	}

	///<summary>transform.eulerAngles-д x-г нэмнэ</summary>
	public static void TeDx(this Component a, float x) {
		a.holon.TeDx(x);
	}

	///<summary>transform.eulerAngles-д y-г нэмнэ</summary>
	public static void TeDy(this Component a, float y) {
		a.holon.TeDy(y);
	}

	///<summary>transform.eulerAngles-д z-г нэмнэ</summary>
	public static void TeDz(this Component a, float z) {
		a.holon.TeDz(z);
	}

	///<summary>transform.eulerAngles-д x, y-г нэмнэ</summary>
	public static void TeDxy(this Component a, float x, float y) {
		a.holon.TeDxy(x, y);
	}

	///<summary>transform.eulerAngles-д x, z-г нэмнэ</summary>
	public static void TeDxz(this Component a, float x, float z) {
		a.holon.TeDxz(x, z);
	}

	///<summary>transform.eulerAngles-д y, z-г нэмнэ</summary>
	public static void TeDyz(this Component a, float y, float z) {
		a.holon.TeDyz(y, z);
	}

	// ############### TRANSFORM.LOCALEULERANGLES ###############

	///<summary>transform.localEulerAngles-г авна</summary>
	public static Vector3 Tle(this Component a) {
		return a.holon.Tle();
	}

	///<summary>transform.localEulerAngles-г өөрчилнө</summary>
	public static void Tle(this Component a, Vector3 v) {
		a.holon.Tle(v);
	}

	///<summary>transform.localEulerAngles-г өөрчилнө</summary>
	public static void Tle(this Component a, float x, float y, float z) {
		a.holon.Tle(x, y, z);
	}

	///<summary>transform.localEulerAngles-н x-г өөрчилнө</summary>
	public static void TleX(this Component a, float x) {
		a.holon.TleX(x);
	}

	///<summary>transform.localEulerAngles-н y-г өөрчилнө</summary>
	public static void TleY(this Component a, float y) {
		a.holon.TleY(y);
	}

	///<summary>transform.localEulerAngles-н z-г өөрчилнө</summary>
	public static void TleZ(this Component a, float z) {
		a.holon.TleZ(z);
	}

	///<summary>transform.localEulerAngles-н x, y-г өөрчилнө</summary>
	public static void TleXy(this Component a, float x, float y) {
		a.holon.TleXy(x, y);
	}

	///<summary>transform.localEulerAngles-н x, z-г өөрчилнө</summary>
	public static void TleXz(this Component a, float x, float z) {
		a.holon.TleXz(x, z);
	}

	///<summary>transform.localEulerAngles-н y, z-г өөрчилнө</summary>
	public static void TleYz(this Component a, float y, float z) {
		a.holon.TleYz(y, z);
	}

	///<summary>transform.localEulerAngles-д v-г нэмнэ</summary>
	public static void TleD(this Component a, Vector3 v) {
		a.holon.TleD(v);
	}

	///<summary>transform.localEulerAngles-д x, y, z-г нэмнэ</summary>
	public static void TleD(this Component a, float x, float y, float z) {
		a.holon.TleD(x, y, z);
	}

	///<summary>transform.localEulerAngles-д x-г нэмнэ</summary>
	public static void TleDx(this Component a, float x) {
		a.holon.TleDx(x);
	}

	///<summary>transform.localEulerAngles-д y-г нэмнэ</summary>
	public static void TleDy(this Component a, float y) {
		a.holon.TleDy(y);
	}

	///<summary>transform.localEulerAngles-д z-г нэмнэ</summary>
	public static void TleDz(this Component a, float z) {
		a.holon.TleDz(z);
	}

	///<summary>transform.localEulerAngles-д x, y-г нэмнэ</summary>
	public static void TleDxy(this Component a, float x, float y) {
		a.holon.TleDxy(x, y);
	}

	///<summary>transform.localEulerAngles-д x, z-г нэмнэ</summary>
	public static void TleDxz(this Component a, float x, float z) {
		a.holon.TleDxz(x, z);
	}

	///<summary>transform.localEulerAngles-д y, z-г нэмнэ</summary>
	public static void TleDyz(this Component a, float y, float z) {
		a.holon.TleDyz(y, z);
	}

}
