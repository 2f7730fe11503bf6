// The desktop entry point; the window host arrives with the backend.
return 0;
