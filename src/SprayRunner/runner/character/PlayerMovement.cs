namespace MyPackage.Main;

/// <summary>
/// Moves the character: forward along world +Z at <see cref="Speed"/>, and sideways by the player's drag inside the
/// lane (X within ±4.4), on its own rigid body and only while playing and alive. It also feeds the progress bar with
/// the distance run, every <see cref="updateProgressTime"/> seconds.
/// </summary>
public sealed class PlayerMovement : MyQuenBehavior
{
    /// <summary>Half the lane's width: X stays within ±this.</summary>
    public const float LaneHalfWidth = 4.4f;

    /// <summary>The course length (world units along Z) that fills the progress bar.</summary>
    public const float CourseLength = 700f;

    /// <summary>The forward speed play begins with, in units per second.</summary>
    public const float PlaySpeed = 15f;

    /// <summary>The progress bar fed, found at creation.</summary>
    public ProgressBar? progressBar;

    /// <summary>The scene's shooter, found at creation.</summary>
    public Shooter? shooter;

    /// <summary>The character, whose alive flag gates the movement; found at creation.</summary>
    public FireFighter? fighter;

    /// <summary>Gets the running and side-step switches; found at creation.</summary>
    public FighterAnim? fighterAnim;

    /// <summary>Forward speed in world units per second (set to <see cref="PlaySpeed"/> when play begins).</summary>
    public float speed;

    private bool isDragging;

    /// <summary>Seconds between two progress updates.</summary>
    public float updateProgressTime = 5f;

    private float lastProgressUpdatdTime;

    /// <summary>Force of a jump (default force mode).</summary>
    public float jumpForce = 350f;

    private float horizontalInput;

    /// <summary>Sideways speed in units per second per unit of drag.</summary>
    public float horizontalSpeed = 10f;

    private bool isGrounded;

    /// <summary>The forward speed. Setting it also switches the running animation: on above 0, off otherwise.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            speed = value;
            fighterAnim?.Run(value > 0f);
        }
    }

    /// <summary>The last sideways drag value; it stays after the finger lifts, so the drift goes on.</summary>
    public float HorizontalInput
    {
        get => horizontalInput;
        set => horizontalInput = value;
    }

    /// <summary>True while a contact of the character continues.</summary>
    public bool IsGrounded => isGrounded;

    private bool Alive => fighter is null || fighter.Alive;

    /// <summary>Clears the sideways drift and stops every routine of the scheduler, whoever started it.</summary>
    public void StartingPoint()
    {
        horizontalInput = 0f;
        Routines.KillAll();
    }

    /// <summary>Handler of <see cref="GameManager.GameStart"/>.</summary>
    public void OnGameStart(object? sender, EventArgs e) => StartingPoint();

    /// <summary>Handler of <see cref="GameManager.GamePlay"/>: runs at <see cref="PlaySpeed"/>.</summary>
    public void OnGamePlay(object? sender, EventArgs e) => Speed = PlaySpeed;

    /// <inheritdoc/>
    protected override void Awake()
    {
        shooter = Scene.FindObjectOfType<Shooter>();
        fighter = Scene.FindObjectOfType<FireFighter>();
        progressBar = Scene.FindObjectOfType<ProgressBar>();
        fighterAnim = Scene.FindObjectOfType<FighterAnim>();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        StartingPoint();
        var manager = GameManager.Instance;
        manager.GamePlay += OnGamePlay;
        manager.GameStart += OnGameStart;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!IsPlaying || !Alive)
            return;
        var body = rb;
        if (body is null)
            return;
        var step = Time.fixedDeltaTime;
        var p = body.position;
        var x = Mathf.Clamp(transform.position.x + (horizontalSpeed * step * horizontalInput), -LaneHalfWidth, LaneHalfWidth);
        body.position = new Vector3(x, p.y, p.z);
        body.MovePosition(body.position + (Vector3.forward * (speed * step)));
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsPlaying)
            SidewaysControl();
        if (lastProgressUpdatdTime > updateProgressTime)
        {
            lastProgressUpdatdTime = 0f;
            if (progressBar.IsAlive() && progressBar!.isActiveAndEnabled)
                progressBar.UpdateProgress(transform.position.z / CourseLength, updateProgressTime - 0.2f);
        }
        lastProgressUpdatdTime += Time.deltaTime;
    }

    /// <inheritdoc/>
    protected override void OnCollisionStay(Collision collision) => isGrounded = true;

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision) => isGrounded = false;

    // A press only arms the drag: its own frame reads nothing, so the finger landing (or the tap that started the
    // run) cannot jump the character sideways.
    private void SidewaysControl()
    {
        if (IsDown)
        {
            isDragging = true;
        }
        else if (!IsClick)
        {
            isDragging = false;
        }
        else if (isDragging)
        {
            horizontalInput = Input.GetAxis("Mouse X");
            if (speed == 0f)
            {
                if (horizontalInput < 0f)
                    fighterAnim?.LeftWalk();
                else if (horizontalInput > 0f)
                    fighterAnim?.RightWalk();
            }
        }
    }

    private void Jump() => rb?.AddForce(Vector3.up * jumpForce);
}
