using System.Globalization;

// Layout rule of this file: the forwarding generator (IO.ExtensionHolon) reads it line by line to write
// the same operations for components and contact records. So every public operation keeps its whole
// head on one line ending in "{", its summary on one "///<summary>" line, and bodies hold no "// "
// comments (those lines are copied as section banners).

/// <summary>
/// Short operations on scene objects: hierarchy by level and index path, activation, transforms,
/// finding, reordering, destroying, materials and colours, tags and component lookups. The transform
/// properties and the rigid-body group live in the generated parts of this class.
/// </summary>
public static partial class ExtensionHolon {

	// ############### PARENT ###############

	///<summary>The transform parent + 1 levels up: 0 is the direct parent, 1 the grandparent.</summary>
	public static Transform Parent(this Holon a, int parent) {
		return Up(a, parent);
	}

	///<summary>The object parent + 1 levels up: 0 is the direct parent, 1 the grandparent.</summary>
	public static Holon ParentGo(this Holon a, int parent) {
		return Up(a, parent).holon;
	}

	///<summary>The component T of the object parent + 1 levels up, or null.</summary>
	public static T? Parent<T>(this Holon a, int parent) where T : class {
		return Up(a, parent).holon.GetComponent<T>();
	}

	///<summary>Makes parTf the parent (null: the scene root), keeping the world placement.</summary>
	public static void Parent(this Holon a, Transform? parTf) {
		a.transform.SetParent(parTf, true);
	}

	// ############### CHILD ###############

	///<summary>The transform reached by following the child indices from a, first to last (none: a itself).</summary>
	public static Transform Child(this Holon a, params int[] childs) {
		return Down(a.transform, childs);
	}

	///<summary>The transform reached by the index path written as text ("0/2/1", "0 2 1" and "0,2,1" are the same path).</summary>
	public static Transform Child(this Holon a, string childs) {
		return Down(a.transform, PathOf(childs));
	}

	///<summary>The object reached by following the child indices from a.</summary>
	public static Holon ChildGo(this Holon a, params int[] childs) {
		return Down(a.transform, childs).holon;
	}

	///<summary>The object reached by the index path written as text.</summary>
	public static Holon ChildGo(this Holon a, string childs) {
		return Down(a.transform, PathOf(childs)).holon;
	}

	///<summary>The component T of the object reached by following the child indices, or null.</summary>
	public static T? Child<T>(this Holon a, params int[] childs) where T : class {
		return Down(a.transform, childs).holon.GetComponent<T>();
	}

	///<summary>The component T of the object reached by the index path written as text, or null.</summary>
	public static T? Child<T>(this Holon a, string childs) where T : class {
		return Down(a.transform, PathOf(childs)).holon.GetComponent<T>();
	}

	// ############### PARENT CHILD ###############

	///<summary>The transform reached by following the child indices from the parent parent + 1 levels up.</summary>
	public static Transform ParentChild(this Holon a, int parent, params int[] childs) {
		return Down(Up(a, parent), childs);
	}

	///<summary>The transform reached by the text index path from the parent parent + 1 levels up.</summary>
	public static Transform ParentChild(this Holon a, int parent, string childs) {
		return Down(Up(a, parent), PathOf(childs));
	}

	///<summary>The object reached by following the child indices from the parent parent + 1 levels up.</summary>
	public static Holon ParentChildGo(this Holon a, int parent, params int[] childs) {
		return Down(Up(a, parent), childs).holon;
	}

	///<summary>The object reached by the text index path from the parent parent + 1 levels up.</summary>
	public static Holon ParentChildGo(this Holon a, int parent, string childs) {
		return Down(Up(a, parent), PathOf(childs)).holon;
	}

	///<summary>The component T of the object reached by the child indices from the parent parent + 1 levels up, or null.</summary>
	public static T? ParentChild<T>(this Holon a, int parent, params int[] childs) where T : class {
		return Down(Up(a, parent), childs).holon.GetComponent<T>();
	}

	///<summary>The component T of the object reached by the text index path from the parent parent + 1 levels up, or null.</summary>
	public static T? ParentChild<T>(this Holon a, int parent, string childs) where T : class {
		return Down(Up(a, parent), PathOf(childs)).holon.GetComponent<T>();
	}

	// ############### SIBLING ###############

	///<summary>The direct parent's child at index sibling.</summary>
	public static Transform Sibling(this Holon a, int sibling) {
		return Up(a, 0).GetChild(sibling);
	}

	///<summary>The object of the direct parent's child at index sibling.</summary>
	public static Holon SiblingGo(this Holon a, int sibling) {
		return Up(a, 0).GetChild(sibling).holon;
	}

	///<summary>The component T of the direct parent's child at index sibling, or null.</summary>
	public static T? Sibling<T>(this Holon a, int sibling) where T : class {
		return Up(a, 0).GetChild(sibling).holon.GetComponent<T>();
	}

	// ############### CHILDREN ###############

	///<summary>The direct children's transforms, in order.</summary>
	public static List<Transform> Childs(this Holon a) {
		var t = a.transform;
		var result = new List<Transform>(t.childCount);
		for (var i = 0; i < t.childCount; i++)
			result.Add(t.GetChild(i));
		return result;
	}

	///<summary>The direct children's objects, in order.</summary>
	public static List<Holon> ChildGos(this Holon a) {
		var t = a.transform;
		var result = new List<Holon>(t.childCount);
		for (var i = 0; i < t.childCount; i++)
			result.Add(t.GetChild(i).holon);
		return result;
	}

	///<summary>The components T of those direct children that have one, in order.</summary>
	public static List<T> Childs<T>(this Holon a) where T : class {
		var t = a.transform;
		var result = new List<T>(t.childCount);
		for (var i = 0; i < t.childCount; i++) {
			var c = t.GetChild(i).holon.GetComponent<T>();
			if (c is not null)
				result.Add(c);
		}
		return result;
	}

	// ############### ACTIVE ###############

	///<summary>Switches a on or off.</summary>
	public static void Active(this Holon a, bool active) {
		a.SetActive(active);
	}

	///<summary>Switches the direct parent's child at index sibling on or off.</summary>
	public static void SiblingActive(this Holon a, bool active, int sibling) {
		Up(a, 0).GetChild(sibling).holon.SetActive(active);
	}

	///<summary>Switches the object parent + 1 levels up on or off.</summary>
	public static void ParentActive(this Holon a, bool active, int parent) {
		Up(a, parent).holon.SetActive(active);
	}

	///<summary>Switches the object reached by the child indices on or off.</summary>
	public static void ChildActive(this Holon a, bool active, params int[] childs) {
		Down(a.transform, childs).holon.SetActive(active);
	}

	///<summary>Switches the object reached by the text index path on or off.</summary>
	public static void ChildActive(this Holon a, bool active, string childs) {
		Down(a.transform, PathOf(childs)).holon.SetActive(active);
	}

	///<summary>Switches the object reached by the child indices from the parent parent + 1 levels up on or off.</summary>
	public static void ParentChildActive(this Holon a, bool active, int parent, params int[] childs) {
		Down(Up(a, parent), childs).holon.SetActive(active);
	}

	///<summary>Switches the object reached by the text index path from the parent parent + 1 levels up on or off.</summary>
	public static void ParentChildActive(this Holon a, bool active, int parent, string childs) {
		Down(Up(a, parent), PathOf(childs)).holon.SetActive(active);
	}

	// ############### HIDE ###############

	///<summary>Switches a off.</summary>
	public static void Hide(this Holon a) {
		a.Active(false);
	}

	///<summary>Switches the direct parent's child at index sibling off.</summary>
	public static void SiblingHide(this Holon a, int sibling) {
		a.SiblingActive(false, sibling);
	}

	///<summary>Switches the object parent + 1 levels up off.</summary>
	public static void ParentHide(this Holon a, int parent) {
		a.ParentActive(false, parent);
	}

	///<summary>Switches the object reached by the child indices off.</summary>
	public static void ChildHide(this Holon a, params int[] childs) {
		a.ChildActive(false, childs);
	}

	///<summary>Switches the object reached by the text index path off.</summary>
	public static void ChildHide(this Holon a, string childs) {
		a.ChildActive(false, childs);
	}

	///<summary>Switches the object reached by the child indices from the parent parent + 1 levels up off.</summary>
	public static void ParentChildHide(this Holon a, int parent, params int[] childs) {
		a.ParentChildActive(false, parent, childs);
	}

	///<summary>Switches the object reached by the text index path from the parent parent + 1 levels up off.</summary>
	public static void ParentChildHide(this Holon a, int parent, string childs) {
		a.ParentChildActive(false, parent, childs);
	}

	// ############### SHOW ###############

	///<summary>Switches a on.</summary>
	public static void Show(this Holon a) {
		a.Active(true);
	}

	///<summary>Switches the direct parent's child at index sibling on.</summary>
	public static void SiblingShow(this Holon a, int sibling) {
		a.SiblingActive(true, sibling);
	}

	///<summary>Switches the object parent + 1 levels up on.</summary>
	public static void ParentShow(this Holon a, int parent) {
		a.ParentActive(true, parent);
	}

	///<summary>Switches the object reached by the child indices on.</summary>
	public static void ChildShow(this Holon a, params int[] childs) {
		a.ChildActive(true, childs);
	}

	///<summary>Switches the object reached by the text index path on.</summary>
	public static void ChildShow(this Holon a, string childs) {
		a.ChildActive(true, childs);
	}

	///<summary>Switches the object reached by the child indices from the parent parent + 1 levels up on.</summary>
	public static void ParentChildShow(this Holon a, int parent, params int[] childs) {
		a.ParentChildActive(true, parent, childs);
	}

	///<summary>Switches the object reached by the text index path from the parent parent + 1 levels up on.</summary>
	public static void ParentChildShow(this Holon a, int parent, string childs) {
		a.ParentChildActive(true, parent, childs);
	}

	// ############### SIBLING INDEX ###############

	///<summary>Moves a to index i among its siblings.</summary>
	public static void SibIdx(this Holon a, int i) {
		a.transform.SetSiblingIndex(i);
	}

	///<summary>a's index among its siblings.</summary>
	public static int SibIdx(this Holon a) {
		return a.transform.GetSiblingIndex();
	}

	///<summary>Moves a to the front of its siblings.</summary>
	public static void SibFirst(this Holon a) {
		a.transform.SetAsFirstSibling();
	}

	///<summary>Moves a to the back of its siblings.</summary>
	public static void SibLast(this Holon a) {
		a.transform.SetAsLastSibling();
	}

	// ############### FIND ###############

	///<summary>The transform below a found by name or slash-separated path, or null.</summary>
	public static Transform? Find(this Holon a, string name) {
		return a.transform.Find(name);
	}

	///<summary>The object below a found by name or slash-separated path, or null.</summary>
	public static Holon? FindGo(this Holon a, string name) {
		return a.transform.Find(name)?.holon;
	}

	///<summary>The component T of the object below a found by name or path, or null.</summary>
	public static T? Find<T>(this Holon a, string name) where T : class {
		return a.transform.Find(name)?.holon.GetComponent<T>();
	}

	// ############### DESTROY ###############

	///<summary>Destroys a after t seconds (scaled time; 0: now, removed at the end of the frame).</summary>
	public static void Destroy(this Holon a, float t) {
		EngineObject.Destroy(a, t);
	}

	///<summary>Destroys the direct children with index sta .. end - 1; an end below 0 means up to the last child.</summary>
	public static void DestroyChilds(this Holon a, int sta, int end) {
		var t = a.transform;
		var stop = end < 0 ? t.childCount : end;
		for (var i = sta; i < stop; i++)
			EngineObject.Destroy(t.GetChild(i).holon);
	}

	///<summary>Destroys the objects of the entries sta .. end - 1 of Childs with T; an end below 0 means up to the last one.</summary>
	public static void DestroyChilds<T>(this Holon a, int sta, int end) where T : Component {
		var childs = a.Childs<T>();
		var stop = end < 0 ? childs.Count : end;
		for (var i = sta; i < stop; i++)
			EngineObject.Destroy(childs[i].holon);
	}

	// ############### STATE ###############

	///<summary>Whether a exists (is not destroyed) and is switched on itself.</summary>
	public static bool Enabled(this Holon a) {
		return EngineObject.IsAlive(a) && a.activeSelf;
	}

	///<summary>Whether a has a component T.</summary>
	public static bool Contains<T>(this Holon a) where T : class {
		return a.GetComponent<T>() is not null;
	}

	///<summary>Whether a's tag is exactly tag.</summary>
	public static bool Tag(this Holon a, string tag) {
		return a.CompareTag(tag);
	}

	///<summary>Whether a's tag is the name of tag.</summary>
	public static bool Tag(this Holon a, Tag tag) {
		return a.CompareTag(tag.ToString());
	}

	// ############### TRANSFORM CONVERSIONS ###############

	///<summary>The local direction (x, y, z) in world space.</summary>
	public static Vector3 TfDir(this Holon a, float x, float y, float z) {
		return a.transform.TransformDirection(new Vector3(x, y, z));
	}

	///<summary>The local direction dir in world space.</summary>
	public static Vector3 TfDir(this Holon a, Vector3 dir) {
		return a.transform.TransformDirection(dir);
	}

	///<summary>The world direction (x, y, z) in a's local space.</summary>
	public static Vector3 TfInvDir(this Holon a, float x, float y, float z) {
		return a.transform.InverseTransformDirection(new Vector3(x, y, z));
	}

	///<summary>The world direction dir in a's local space.</summary>
	public static Vector3 TfInvDir(this Holon a, Vector3 dir) {
		return a.transform.InverseTransformDirection(dir);
	}

	///<summary>The local point (x, y, z) in world space.</summary>
	public static Vector3 TfPnt(this Holon a, float x, float y, float z) {
		return a.transform.TransformPoint(new Vector3(x, y, z));
	}

	///<summary>The local point pnt in world space.</summary>
	public static Vector3 TfPnt(this Holon a, Vector3 pnt) {
		return a.transform.TransformPoint(pnt);
	}

	///<summary>The world point (x, y, z) in a's local space.</summary>
	public static Vector3 TfInvPnt(this Holon a, float x, float y, float z) {
		return a.transform.InverseTransformPoint(new Vector3(x, y, z));
	}

	///<summary>The world point pnt in a's local space.</summary>
	public static Vector3 TfInvPnt(this Holon a, Vector3 pnt) {
		return a.transform.InverseTransformPoint(pnt);
	}

	///<summary>The local vector (x, y, z) in world space (rotated and scaled).</summary>
	public static Vector3 TfVec(this Holon a, float x, float y, float z) {
		return a.transform.TransformVector(new Vector3(x, y, z));
	}

	///<summary>The local vector vec in world space (rotated and scaled).</summary>
	public static Vector3 TfVec(this Holon a, Vector3 vec) {
		return a.transform.TransformVector(vec);
	}

	///<summary>The world vector (x, y, z) in a's local space.</summary>
	public static Vector3 TfInvVec(this Holon a, float x, float y, float z) {
		return a.transform.InverseTransformVector(new Vector3(x, y, z));
	}

	///<summary>The world vector vec in a's local space.</summary>
	public static Vector3 TfInvVec(this Holon a, Vector3 vec) {
		return a.transform.InverseTransformVector(vec);
	}

	// ############### TRANSFORM LOOK ###############

	///<summary>Turns a's forward towards tf, world up.</summary>
	public static void TfLookAt(this Holon a, Transform tf) {
		a.transform.LookAt(tf);
	}

	///<summary>Turns a's forward towards tf, its up as close to up as possible.</summary>
	public static void TfLookAt(this Holon a, Transform tf, Vector3 up) {
		a.transform.LookAt(tf, up);
	}

	///<summary>Turns a's forward towards the world point pos, world up.</summary>
	public static void TfLookAt(this Holon a, Vector3 pos) {
		a.transform.LookAt(pos);
	}

	///<summary>Turns a's forward towards the world point pos, its up as close to up as possible.</summary>
	public static void TfLookAt(this Holon a, Vector3 pos, Vector3 up) {
		a.transform.LookAt(pos, up);
	}

	// ############### TRANSFORM ROTATE ###############

	///<summary>Rotates a by the Euler angles (x, y, z) in degrees about its own axes.</summary>
	public static void TfRot(this Holon a, float x, float y, float z) {
		a.transform.Rotate(x, y, z);
	}

	///<summary>Rotates a by the Euler angles (x, y, z) in degrees about the axes of spc.</summary>
	public static void TfRot(this Holon a, float x, float y, float z, Space spc) {
		a.transform.Rotate(x, y, z, spc);
	}

	///<summary>Rotates a by the Euler angles rot in degrees about its own axes.</summary>
	public static void TfRot(this Holon a, Vector3 rot) {
		a.transform.Rotate(rot);
	}

	///<summary>Rotates a by the Euler angles rot in degrees about the axes of spc.</summary>
	public static void TfRot(this Holon a, Vector3 rot, Space spc) {
		a.transform.Rotate(rot, spc);
	}

	///<summary>Rotates a by ang degrees about axis, an axis of its own.</summary>
	public static void TfRot(this Holon a, Vector3 axis, float ang) {
		a.transform.Rotate(axis, ang);
	}

	///<summary>Rotates a by ang degrees about axis given in the axes of spc.</summary>
	public static void TfRot(this Holon a, Vector3 axis, float ang, Space spc) {
		a.transform.Rotate(axis, ang, spc);
	}

	///<summary>Turns a by ang degrees about the world axis through the world point pnt (position and rotation).</summary>
	public static void TfRotAround(this Holon a, Vector3 pnt, Vector3 axis, float ang) {
		a.transform.RotateAround(pnt, axis, ang);
	}

	// ############### TRANSFORM TRANSLATE ###############

	///<summary>Moves a by (x, y, z) along its own axes.</summary>
	public static void TfTra(this Holon a, float x, float y, float z) {
		a.transform.Translate(x, y, z);
	}

	///<summary>Moves a by (x, y, z) along the axes of spc.</summary>
	public static void TfTra(this Holon a, float x, float y, float z, Space spc) {
		a.transform.Translate(x, y, z, spc);
	}

	///<summary>Moves a by (x, y, z) along tf's local axes (world axes when tf is null).</summary>
	public static void TfTra(this Holon a, float x, float y, float z, Transform? tf) {
		a.transform.Translate(new Vector3(x, y, z), tf);
	}

	///<summary>Moves a by tra along its own axes.</summary>
	public static void TfTra(this Holon a, Vector3 tra) {
		a.transform.Translate(tra);
	}

	///<summary>Moves a by tra along the axes of spc.</summary>
	public static void TfTra(this Holon a, Vector3 tra, Space spc) {
		a.transform.Translate(tra, spc);
	}

	///<summary>Moves a by tra along tf's local axes (world axes when tf is null).</summary>
	public static void TfTra(this Holon a, Vector3 tra, Transform? tf) {
		a.transform.Translate(tra, tf);
	}

	// ############### MATERIALS ###############

	///<summary>The renderer's own material (a copy made on first use), or null without a renderer.</summary>
	public static Material? RenMat(this Holon a) {
		return a.GetComponent<Renderer>()?.material;
	}

	///<summary>The renderer's own materials, one per slot (empty without a renderer).</summary>
	public static List<Material> RenMats(this Holon a) {
		var renderer = a.GetComponent<Renderer>();
		return renderer is null ? [] : [.. renderer.materials];
	}

	///<summary>Sets the main colour of the renderer's own material (nothing without a renderer).</summary>
	public static void RenMatCol(this Holon a, Color col) {
		var renderer = a.GetComponent<Renderer>();
		if (renderer is not null)
			renderer.material.color = col;
	}

	///<summary>Sets the colour property called name of the renderer's own material (nothing without a renderer).</summary>
	public static void RenMatCol(this Holon a, string name, Color col) {
		var renderer = a.GetComponent<Renderer>();
		if (renderer is not null)
			renderer.material.SetColor(name, col);
	}

	///<summary>The main colour of the renderer's own material (the unset colour without a renderer).</summary>
	public static Color RenMatCol(this Holon a) {
		return a.GetComponent<Renderer>()?.material.color ?? default;
	}

	///<summary>The colour property called name of the renderer's own material (the unset colour without a renderer).</summary>
	public static Color RenMatCol(this Holon a, string name) {
		return a.GetComponent<Renderer>()?.material.GetColor(name) ?? default;
	}

	///<summary>The colour of a's UI graphic (image or text) or of its 3D text label, if a has one; otherwise col.</summary>
	public static Color UiCol(this Holon a, Color col) {
		var graphic = a.GetComponent<Graphic>();
		if (graphic is not null)
			return graphic.color;
		var label = a.GetComponent<TextLabel>();
		return label is not null ? label.color : col;
	}

	///<summary>Every material of every renderer of Gca with the renderer type, in order (a's own therefore twice).</summary>
	public static List<Material> MatLis(this Holon a) {
		var result = new List<Material>();
		foreach (var renderer in a.Gca<Renderer>())
			result.AddRange(renderer.materials);
		return result;
	}

	///<summary>MatLis after switching each material to the transparent rendering mode.</summary>
	public static List<Material> MatLisTransparent(this Holon a) {
		var result = a.MatLis();
		foreach (var m in result)
			Mat.RenMode(m, RenderingMode.Transparent);
		return result;
	}

	// ############### COMPONENTS ###############

	///<summary>a's component T, or null.</summary>
	public static T? Gc<T>(this Holon a) where T : class {
		return a.GetComponent<T>();
	}

	///<summary>The first component T on a or below it (active objects only), or null.</summary>
	public static T? Gcic<T>(this Holon a) where T : class {
		return a.GetComponentInChildren<T>();
	}

	///<summary>The first component T on a or one of its parents (active objects only), or null.</summary>
	public static T? Gcip<T>(this Holon a) where T : class {
		return a.GetComponentInParent<T>();
	}

	///<summary>Every component T on a.</summary>
	public static T[] Gcs<T>(this Holon a) where T : class {
		return a.GetComponents<T>();
	}

	///<summary>Every component T on a and below it (active objects only), depth first.</summary>
	public static T[] Gcsic<T>(this Holon a) where T : class {
		return a.GetComponentsInChildren<T>();
	}

	///<summary>Every component T on a and its parents (active objects only), nearest first.</summary>
	public static T[] Gcsip<T>(this Holon a) where T : class {
		return a.GetComponentsInParent<T>();
	}

	///<summary>Every T on a and below it; when a itself has a T, a's own come first and so appear twice.</summary>
	public static List<T> Gca<T>(this Holon a) where T : class {
		var result = new List<T>();
		if (a.GetComponent<T>() is not null)
			result.AddRange(a.GetComponents<T>());
		result.AddRange(a.GetComponentsInChildren<T>());
		return result;
	}

	/// <summary>The transform parent + 1 levels above a; a missing level is a programming error.</summary>
	private static Transform Up(Holon a, int parent) {
		var t = a.transform;
		for (var i = 0; i <= parent; i++)
			t = t.parent ?? throw new InvalidOperationException($"'{a.name}' has no parent {i + 1} level(s) up.");
		return t;
	}

	/// <summary>Follows child indices from t, first to last.</summary>
	private static Transform Down(Transform t, int[] childs) {
		foreach (var i in childs)
			t = t.GetChild(i);
		return t;
	}

	/// <summary>The child indices of a text path: the runs of digits, in order.</summary>
	private static int[] PathOf(string childs) {
		var pieces = Rgx.Split(childs, @"\D+");
		var path = new List<int>(pieces.Length);
		foreach (var piece in pieces) {
			if (piece.Length > 0)
				path.Add(int.Parse(piece, NumberStyles.None, CultureInfo.InvariantCulture));
		}
		return [.. path];
	}
}
